using System.Collections;
using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>The platform's two-line banner: a localized first line and a second line that is either localized or plain
/// text (a person's name, shown exactly as given).</summary>
public sealed class PLMessageBanner : Component
{
    public SimplePanel? thisPanel;
    public Label? mainTextLabel;
    public Label? subTextLabel;
    public TolvaLocalizedText? main;
    public TolvaLocalizedText? sub;
    public float showTime = 3f;

    public void ShowMessage(string mainTextKey, string subTextKey, bool autoHide, bool useKeyForSub)
    {
        main?.SetKey(mainTextKey);
        if (useKeyForSub)
        {
            if (sub is not null)
            {
                sub.suppress = false;
                sub.SetKey(subTextKey);
            }
        }
        else
        {
            if (sub is not null) sub.suppress = true;
            if (subTextLabel is not null) subTextLabel.Text = subTextKey;
        }
        thisPanel?.Show();
        // A timer started earlier is not cancelled: it still hides the banner when it runs out.
        if (autoHide) StartCoroutine(HideAfterShowTime());
    }

    public void Hide() => thisPanel?.Hide();

    private IEnumerator HideAfterShowTime()
    {
        yield return new WaitForSeconds(showTime);
        Hide();
    }
}
