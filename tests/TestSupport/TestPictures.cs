namespace Tethervale.TestSupport;

/// <summary>Small picture files for download and decoding tests.</summary>
public static class TestPictures
{
    /// <summary>A 2×1 PNG: an opaque red pixel, then a half-transparent blue one.</summary>
    public static byte[] TwoPixelPng { get; } = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAADklEQVR4nGP4z8AAQg0AD3oDfnfpf5cAAAAASUVORK5CYII=");
}
