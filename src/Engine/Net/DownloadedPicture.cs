using StbImageSharp;

namespace Tethervale.Engine;

/// <summary>Turns downloaded or stored picture bytes (PNG, JPEG…) into a texture.</summary>
public static class DownloadedPicture
{
    /// <summary>The largest picture download read (8 MiB); a larger one is refused.</summary>
    public const int MaxBytes = 8 << 20;

    /// <summary>The picture in the bytes, or none (with the reason) when they hold no picture that can be read.</summary>
    public static Texture? Decode(byte[] bytes, string name, out string? problem)
    {
        problem = null;
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return Texture.FromRgba(image.Width, image.Height, image.Data, name);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }
}
