using System.Collections;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The end panel: score, falls, safety factor, stars and the certificate button.</summary>
public sealed class EndScreen : Component
{
    public TweenGroup? onStart;
    public TweenGroup? startButtonPressed;
    public TweenGroup? menuButtonPressed;
    public Label? mainLabel;
    public Label? scoreLabel;
    public Label? feedbackLabel;
    public ToggleEnabled? restartButton;
    public ToggleEnabled? certificateToggle;
    public ToggleEnabled? certificateLabelToggle;
    public Label? safetyFactorLabel;
    public Label? fallsLabel;
    public TextureWidget? starsTexture;
    public Texture? zeroStars;
    public Texture? oneStar;
    public Texture? twoStars;
    public Texture? threeStars;

    /// <summary>Makes restart usable and plays the show animation.</summary>
    public void Show()
    {
        restartButton?.Enable();
        onStart?.Play();
    }

    /// <summary>Plays the hide animation.</summary>
    public void Hide() => startButtonPressed?.Play();

    public void SetFallsCount(int n)
    {
        if (fallsLabel is not null) fallsLabel.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetScoreString(string s) => SetText(scoreLabel, s);

    public void SetSafetyFactor(string s) => SetText(safetyFactorLabel, s);

    public void SetMainText(string s) => SetText(mainLabel, s);

    public void SetFeedbackText(string s) => SetText(feedbackLabel, s);

    /// <summary>Makes the certificate button usable (and its "not yet" label unusable), or the reverse.</summary>
    public void ToggleCertificateButton(bool on)
    {
        if (on)
        {
            certificateToggle?.Enable();
            certificateLabelToggle?.Disable();
        }
        else
        {
            certificateToggle?.Disable();
            certificateLabelToggle?.Enable();
        }
    }

    /// <summary>Shows the picture for 0 to 3 stars; any other number changes nothing.</summary>
    public void SetStars(int n)
    {
        if (starsTexture is null) return;
        var picture = n switch { 0 => zeroStars, 1 => oneStar, 2 => twoStars, 3 => threeStars, _ => null };
        if (n is >= 0 and <= 3) starsTexture.Texture = picture;
    }

    /// <summary>Hides the panel and waits a moment, for buttons that leave the screen.</summary>
    public void HideThenWait() => StartCoroutine(HideDelayed());

    private IEnumerator HideDelayed()
    {
        Hide();
        yield return new WaitForSeconds(1);
    }

    private static void SetText(Label? label, string s)
    {
        if (label is not null) label.Text = s;
    }
}
