using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran;

/// <summary>Fills the text widget on its object from the platform text table, and resizes or moves it per language when asked.</summary>
public sealed class TolvaLocalizedText : Component
{
    public string key = "";
    public int englishSize;
    public int spanishSize;
    public bool isSized;
    public bool isChangedPosition;
    public Vector2 englishPosition;
    public Vector2 spanishPosition;
    /// <summary>
    /// While true, SetText leaves the widget alone, so a name that PLMessageBanner wrote directly
    /// survives a language change.
    /// </summary>
    public bool suppress;

    /// <summary>When above 0, the text is kept on one line of this width, printed smaller (from <see cref="fitLargest"/>)
    /// where a language's text is longer.</summary>
    public float fitWidth;
    public float fitLargest;

    public void SetText()
    {
        if (suppress || GetComponent<Label>() is not { } label || TolvaLocalizationManager.instance is not { } manager) return;
        var text = manager.GetLocalizedValue(key);
        if (!string.IsNullOrEmpty(text)) label.Text = text;
        if (key is "Email1" or "Email2") label.Text = label.Text.Replace("{address}", CurrentLumer.emailAddr ?? "", StringComparison.Ordinal);
        var english = manager.GameLanguage == Language.ENGLISH;
        if (isSized) label.FontSize = english ? englishSize : spanishSize;
        if (fitWidth > 0) Velmora.Pelloran.UI.LabelFit.OneLine(label, isSized ? label.FontSize : fitLargest, fitWidth);
        if (isChangedPosition) Transform.LocalPosition = new Vector3(english ? englishPosition : spanishPosition, 0);
    }

    public void SetKey(string newKey)
    {
        key = newKey;
        SetText();
    }
}
