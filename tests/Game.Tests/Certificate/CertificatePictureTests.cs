/*
 * Checks the name, shape and colours of the picture file made from a captured screen. One test
 * passes fixed times to the naming method. The other paints a screen in which every pixel has its
 * own colour, turns it, saves it to the test host's data folder and decodes the PNG to see where
 * those colours landed.
 */
using StbImageSharp;
using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class CertificatePictureTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(2026, 3, 5, 14, 7, 9, "05-03-2026_14-07-09_SavedScreen.png")]
    [InlineData(2026, 12, 31, 23, 59, 59, "31-12-2026_23-59-59_SavedScreen.png")]
    [InlineData(2027, 1, 1, 0, 0, 0, "01-01-2027_00-00-00_SavedScreen.png")]
    public void The_file_is_named_after_the_local_time_of_capture(int y, int mo, int d, int h, int mi, int s, string expected)
    {
        Assert.Equal(expected, CertificatePicture.FileName(new DateTime(y, mo, d, h, mi, s)));
    }

    [Fact]
    public void A_1920_by_1080_screen_becomes_a_1080_by_1920_picture_whose_top_row_is_the_left_column_read_upwards()
    {
        const int w = 1920, h = 1080;
        var screen = new Texture(w, h);
        // Low bytes go into red and green, and the high bits of x and y share blue: (300, 1000)
        // becomes (44, 232, 49), as 1 | 3 << 4 is 49.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                screen.SetPixel(x, y, Marker(x, y));

        // Three turns in a row must add up to one clockwise quarter turn.
        var picture = CertificateSystem.rotateTexture(CertificateSystem.rotateTexture(CertificateSystem.rotateTexture(screen)));
        Assert.True(CertificatePicture.Save(picture, _t.DataFolder, new DateTime(2026, 3, 5, 14, 7, 9), out var path, out _));

        Assert.Equal(_t.DataFolder + "/05-03-2026_14-07-09_SavedScreen.png", path);
        var png = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
        Assert.Equal(ColorComponents.RedGreenBlue, png.SourceComp);
        Color At(int x, int y) => Color.FromBytes(png.Data[(y * png.Width + x) * 3], png.Data[(y * png.Width + x) * 3 + 1], png.Data[(y * png.Width + x) * 3 + 2]);
        // Column x of the top row comes from screen row 1079 - x, so x = 539 must show screen
        // pixel (0, 540).
        foreach (var x in new[] { 0, 1, 539, 1079 }) Assert.Equal(Marker(0, h - 1 - x), At(x, 0));
        // Anywhere else a quarter turn clockwise as well.
        foreach (var (x, y) in new[] { (0, 1919), (1079, 1919), (300, 1234), (1079, 0) }) Assert.Equal(Marker(y, h - 1 - x), At(x, y));
    }

    // A colour that tells every pixel of the screen apart.
    private static Color Marker(int x, int y) => Color.FromBytes((byte)(x & 0xFF), (byte)(y & 0xFF), (byte)((x >> 8) | ((y >> 8) << 4)));
}
