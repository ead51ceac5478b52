using System.Globalization;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Drives the certificate screen: the learner's name and today's date on the certificate, the buttons that slide
/// in once a name is set, capturing and sharing the certificate, sharing the result, and the way back to the main menu.</summary>
public sealed partial class CertificateSystem : Component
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
}
