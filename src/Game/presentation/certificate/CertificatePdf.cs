using System.Globalization;
using PdfSharp.Drawing;
using PdfSharp.Pdf;
using Tethervale.Engine;

/// <summary>The certificate as a PDF for printing: one landscape page the size of the paper, filled by the print picture
/// at its full resolution, saved beside it under the same time.</summary>
public static class CertificatePdf
{
    /// <summary>The picture's dots per inch on the page.</summary>
    public const double DotsPerInch = 300;

    /// <summary>The file name for a PDF made at a local time, for example "05-03-2026_14-07-09_Certificate.pdf".</summary>
    public static string FileName(DateTime localTime) =>
        localTime.ToString("dd-MM-yyyy_HH-mm-ss", CultureInfo.InvariantCulture) + "_Certificate.pdf";

    /// <summary>Writes the print as a one-page PDF into the data folder under the name for the time; false (with the reason)
    /// when it could not be written.</summary>
    public static bool Save(Texture print, string dataFolder, DateTime localTime, out string path, out string? problem)
    {
        path = dataFolder + "/" + FileName(localTime);
        problem = null;
        try
        {
            AtomicFile.WriteAllBytes(path, Encode(print, localTime));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The PDF's bytes: the page sized to the picture at 300 dots an inch, the picture drawn over all of it.</summary>
    public static byte[] Encode(Texture print, DateTime localTime)
    {
        using var document = new PdfDocument();
        document.Info.Title = "Certificate of completion";
        document.Info.CreationDate = localTime;
        var page = document.AddPage();
        // Points are 1/72 inch.
        page.Width = XUnit.FromPoint(print.Width * 72 / DotsPerInch);
        page.Height = XUnit.FromPoint(print.Height * 72 / DotsPerInch);
        using (var png = new MemoryStream(PngEncoder.Encode(print, withAlpha: false)))
        using (var picture = XImage.FromStream(png))
        using (var drawing = XGraphics.FromPdfPage(page))
            drawing.DrawImage(picture, 0, 0, page.Width.Point, page.Height.Point);
        using var output = new MemoryStream();
        document.Save(output, closeStream: false);
        return output.ToArray();
    }
}
