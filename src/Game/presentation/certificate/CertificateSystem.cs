using System.Collections;
using System.Globalization;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Drives the certificate screen: the learner's name and today's date on the certificate, the buttons that slide
/// in once a name is set, capturing and sharing the certificate, sharing the result, and the way back to the main menu.</summary>
public sealed class CertificateSystem : Component
{
    public InputField? firstNameField;
    public InputField? lastNameField;
    public Label? cert_NameLabel;
    public Label? cert_DateLabel;
    public TweenPosition? cert_EmailButtonTween;
    public TweenPosition? cert_MenuButtonTween;
    public TweenAlpha? fader;
    public string filename = "";
    public string successShareCaption = "";
    public string successShareText = "";
    public string failShareCaption = "";
    public string failShareText = "";

    /// <summary>The certificate's paper, drawn again at print resolution when saved, or none.</summary>
    public TextureWidget? paper;

    /// <summary>Where the outcome of a capture is told to the learner, or none.</summary>
    public Label? saveStatusLabel;

    /// <summary>The month's name on the date line is English.</summary>
    private static readonly CultureInfo DateCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Dates the certificate and slides both buttons in.</summary>
    protected override void Start()
    {
        if (cert_DateLabel is not null) cert_DateLabel.Text = EngineHost.Current.Clock.LocalNow.ToString("MMMM dd, yyyy", DateCulture);
        cert_EmailButtonTween?.PlayForward();
        cert_MenuButtonTween?.PlayForward();
    }

    /// <summary>Writes the typed first and last name onto the certificate and makes both buttons usable.</summary>
    public void SetName()
    {
        if (cert_NameLabel is not null) cert_NameLabel.Text = (firstNameField?.Value ?? "") + " " + (lastNameField?.Value ?? "");
        cert_MenuButtonTween?.GetComponent<ToggleEnabled>()?.Enable();
        cert_EmailButtonTween?.GetComponent<ToggleEnabled>()?.Enable();
    }

    /// <summary>Fades out, then goes back to the main menu a second later.</summary>
    public void MainMenuButton_OnClick()
    {
        fader?.PlayForward();
        Task.DeferredCall(1, () => SceneManager.LoadScene(MainMenuScene.Name));
    }

    /// <summary>Shares the result of the last game: the score after a success, the failure text otherwise.</summary>
    public void ShareButton_OnClick()
    {
        if (GameStateData.success) ShareSuccess();
        else ShareFail();
    }

    /// <summary>Shares the success text with the total score.</summary>
    public void ShareSuccess()
    {
        var text = ShareTexts.Success(successShareText, GameStateData.totalScore);
        Log.Info(text);
        new ShareRequest().SetSubject(successShareCaption).SetText(text).Share();
    }

    /// <summary>Shares the failure text.</summary>
    public void ShareFail()
    {
        new ShareRequest().SetSubject(failShareCaption).SetText(failShareText).Share();
        Log.Info(ShareTexts.FailLogLine);
    }

    private bool _lastCaptureSaved;

    /// <summary>Captures the screen into a picture file at the end of this frame, with the paper alone beside it at print
    /// resolution.</summary>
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
        // One time names the capture, the print and its PDF, however long each takes to write.
        var savedAt = host.Clock.LocalNow;
        var saved = CertificatePicture.Save(picture, host.DataPath, savedAt, out var path, out problem);
        Log.Info(path);
        if (!saved)
        {
            ReportSaveFailure(problem!);
            yield break;
        }
        // Only a file that is really there is handed on to the share sheet.
        filename = path;
        _lastCaptureSaved = true;
        var status = "Saved " + Path.GetFileName(path);
        if (paper is not null)
        {
            var print = CertificatePrint.Render(paper);
            if (!CertificatePrint.Save(print, host.DataPath, savedAt, out var printPath, out problem)
                || !CertificatePdf.Save(print, host.DataPath, savedAt, out printPath, out problem))
            {
                ReportSaveFailure(problem!);
                yield break;
            }
            status = "Saved " + Path.GetFileNameWithoutExtension(printPath) + " (PDF and PNG) for printing and " + Path.GetFileName(path);
        }
        if (saveStatusLabel is not null) saveStatusLabel.Text = status + " in " + host.DataPath;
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
        request.SetSubject(successShareCaption).SetText(ShareTexts.Success(successShareText, GameStateData.totalScore)).AddFile(filename).Share();
    }

    private void ReportSaveFailure(string problem)
    {
        Log.Warning($"The certificate picture was not saved: {problem}.");
        if (saveStatusLabel is not null) saveStatusLabel.Text = "The certificate could not be saved: " + problem + ".";
    }
}
