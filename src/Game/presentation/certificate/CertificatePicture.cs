using System.Globalization;
using Tethervale.Engine;

/// <summary>The certificate picture file: its name from the time of capture, its pixels in the row order the rotation
/// works in, and writing it to the data folder.</summary>
public static class CertificatePicture
{
    /// <summary>The file name for a capture at a local time, for example "05-03-2026_14-07-09_SavedScreen.png".</summary>
    public static string FileName(DateTime localTime) =>
        localTime.ToString("dd-MM-yyyy_HH-mm-ss", CultureInfo.InvariantCulture) + "_SavedScreen.png";

    /// <summary>Encodes the picture as an RGB PNG and writes it to the data folder under the name for the time, replacing a
    /// file of that name; false (with the reason) when it could not be written.</summary>
    public static bool Save(Texture picture, string dataFolder, DateTime localTime, out string path, out string? problem)
    {
        path = dataFolder + "/" + FileName(localTime);
        return Write(picture, path, out problem);
    }

    /// <summary>Encodes a picture as an RGB PNG at a path, replacing a file there; false (with the reason) when it could not
    /// be written.</summary>
    public static bool Write(Texture picture, string path, out string? problem)
    {
        problem = null;
        try
        {
            AtomicFile.WriteAllBytes(path, PngEncoder.Encode(picture, withAlpha: false));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The picture's pixels as packed RGBA words, rows from the bottom of the picture upwards.</summary>
    public static uint[] RowsFromBottom(Texture t)
    {
        var grid = new uint[t.Width * t.Height];
        var pixels = t.Pixels;
        for (var y = 0; y < t.Height; y++)
        {
            var row = pixels.Slice((t.Height - 1 - y) * t.Width * 4, t.Width * 4);
            for (var x = 0; x < t.Width; x++)
                grid[y * t.Width + x] = BitConverter.ToUInt32(row.Slice(x * 4, 4));
        }
        return grid;
    }

    /// <summary>Fills a picture from packed RGBA words whose rows run from the bottom upwards.</summary>
    public static void FillFromBottomRows(Texture t, uint[] grid)
    {
        var pixels = t.PixelsForWriting;
        for (var y = 0; y < t.Height; y++)
        {
            var row = pixels.Slice((t.Height - 1 - y) * t.Width * 4, t.Width * 4);
            for (var x = 0; x < t.Width; x++)
                BitConverter.TryWriteBytes(row.Slice(x * 4, 4), grid[y * t.Width + x]);
        }
    }
}
