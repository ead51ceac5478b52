/*
 * Checks that a texture built from raw RGBA bytes takes four bytes per pixel, row by row, ignores
 * bytes beyond its size and refuses too few.
 */
using Tethervale.Engine;

namespace Tethervale.Engine.Tests;

public class TextureFromRgbaTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void A_picture_from_bytes_shows_its_own_part_of_them_and_counts_as_changed(int extraBytes)
    {
        // A picture of 2 by 3 needs 24 bytes. Steps of 7 stay below 256 here, so each byte is
        // different and a shifted read would show.
        var bytes = Enumerable.Range(0, 2 * 3 * 4 + extraBytes).Select(i => (byte)(i * 7)).ToArray();

        var picture = Texture.FromRgba(2, 3, bytes, "decoded");

        Assert.Equal(bytes.AsSpan(0, 24).ToArray(), picture.Pixels.ToArray());
        // Pixel (1, 2) has index 2 * 2 + 1 = 5, so its bytes start at 20.
        Assert.Equal(Color.FromBytes(bytes[20], bytes[21], bytes[22], bytes[23]), picture.GetPixel(1, 2));
        Assert.True(picture.Version > 0, "a backend must upload the new picture");
    }

    [Fact]
    public void Bytes_too_few_for_the_picture_are_refused()
    {
        // 23 bytes is one short of the 24 needed.
        var error = Assert.Throws<ArgumentException>(() => Texture.FromRgba(2, 3, new byte[23]));
        Assert.Contains("2×3", error.Message);
    }
}
