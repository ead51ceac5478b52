using System.Collections;
using Tethervale.Engine;

public sealed partial class CertificateSystem
{
    private bool _lastCaptureSaved;

    /// <summary>Captures the screen into a picture file at the end of this frame.</summary>
    public void TakeScreenshot() => StartCoroutine(CaptureRoutine());

    /// <summary>Slides the buttons off, captures the certificate, slides them back and hands the picture to the share sheet.</summary>
    public void ShareCertEmail()
    {
        cert_EmailButtonTween?.PlayReverse();
        cert_MenuButtonTween?.PlayReverse();
        StartCoroutine(SharePictureRoutine());
    }

    /// <summary>A quarter turn counter-clockwise as viewed: a picture as wide as the source is high.</summary>
    public static Texture rotateTexture(Texture image)
    {
        Log.Info("Rotating");
        var rotated = new Texture(image.Height, image.Width, image.Name);
        var grid = rotateTextureGrid(CertificatePicture.RowsFromBottom(image), image.Width, image.Height);
        CertificatePicture.FillFromBottomRows(rotated, grid);
        rotated.Apply();
        return rotated;
    }

    /// <summary>Turns a grid of RGBA pixels (rows from the bottom up) a quarter turn counter-clockwise: the pixel at
    /// column x, row y goes to column hi − 1 − y, row x of a grid hi pixels wide.</summary>
    public static uint[] rotateTextureGrid(uint[] tex, int wid, int hi)
    {
        var result = new uint[wid * hi];
        for (var y = 0; y < hi; y++)
            for (var x = 0; x < wid; x++)
                result[x * hi + (hi - 1 - y)] = tex[y * wid + x];
        return result;
    }

    private IEnumerator CaptureRoutine()
    {
        _lastCaptureSaved = false;
        yield return WaitForEndOfFrame.Instance;
        var host = EngineHost.Current;
        var screen = ScreenCapture.Capture(host, out var problem);
        if (screen is null)
        {
            ReportSaveFailure($"the screen could not be read ({problem})");
            yield break;
        }
        var picture = rotateTexture(rotateTexture(rotateTexture(screen)));
        var saved = CertificatePicture.Save(picture, host.DataPath, host.Clock.LocalNow, out var path, out problem);
        Log.Info(path);
        if (!saved)
        {
            ReportSaveFailure(problem!);
            yield break;
        }
        // Only a file that is really there is handed on to the share sheet.
        filename = path;
        _lastCaptureSaved = true;
        if (saveStatusLabel is not null) saveStatusLabel.Text = "Saved " + Path.GetFileName(path) + " in " + host.DataPath;
    }

    private IEnumerator SharePictureRoutine()
    {
        var request = new ShareRequest();
        yield return new WaitForSeconds(0.5f);
        yield return StartCoroutine(CaptureRoutine());
        yield return new WaitForSeconds(1);
        cert_EmailButtonTween?.PlayForward();
        cert_MenuButtonTween?.PlayForward();
        yield return new WaitForSeconds(1);
        if (!_lastCaptureSaved) yield break;
        request.AddFile(filename).Share();
    }

    private void ReportSaveFailure(string problem)
    {
        Log.Warning($"The certificate picture was not saved: {problem}.");
        if (saveStatusLabel is not null) saveStatusLabel.Text = "The certificate could not be saved: " + problem + ".";
    }
}
