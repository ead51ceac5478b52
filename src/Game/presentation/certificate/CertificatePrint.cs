using System.Globalization;
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The certificate for printing: the paper alone, landscape, drawn afresh at print resolution with the texts that
/// lie on it, and its file name beside the screen capture's.</summary>
public static class CertificatePrint
{
    /// <summary>Pixels across the printed paper: eleven inches at 300 dots an inch.</summary>
    public const int Width = 3300;

    /// <summary>The file name for a print made at a local time, for example "05-03-2026_14-07-09_Certificate.png".</summary>
    public static string FileName(DateTime localTime) =>
        localTime.ToString("dd-MM-yyyy_HH-mm-ss", CultureInfo.InvariantCulture) + "_Certificate.png";

    /// <summary>Draws the paper widget and every label on it, as laid out on the screen, at print resolution.</summary>
    public static Texture Render(TextureWidget paper)
    {
        var scale = Width / CertificateArtwork.Size.X;
        var picture = CertificateArtwork.Draw(scale);
        var onScreen = paper.ScreenRect;
        var screenToPrint = picture.Width / onScreen.Width;
        foreach (var label in paper.SceneObject.GetComponentsInChildren<Label>())
            label.PrintInto(picture, new Vector2(onScreen.X, onScreen.Y), screenToPrint);
        picture.Apply();
        return picture;
    }

    /// <summary>Writes the print into the data folder under the name for the time; false (with the reason) when it could
    /// not be written.</summary>
    public static bool Save(Texture print, string dataFolder, DateTime localTime, out string path, out string? problem)
    {
        path = dataFolder + "/" + FileName(localTime);
        return CertificatePicture.Write(print, path, out problem);
    }
}
