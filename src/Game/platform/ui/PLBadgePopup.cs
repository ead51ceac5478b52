/*
 * Fills the badge window from a Badge, shows it, and on Continue passes control back to
 * PelloranUIManager, which hides it and decides what comes next. The offline flag given to
 * ShowBadge is remembered until that tap, because it decides whether the badge is confirmed.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>Shows one badge at a time with its picture, title and text, in Spanish when the platform screens are.</summary>
public sealed class PLBadgePopup : Component
{
    public PelloranUIManager? PLManager;
    public SimplePanel? popupPanel;
    public Image? badgeImage;
    public Label? badgeTitleLabel;
    public Label? badgeDescLabel;
    public Badge? currentBadge;
    public bool lastBadgeWasOfflineMode;

    public void ShowBadge(Badge newBadge, bool offline)
    {
        currentBadge = newBadge;
        if (badgeImage is not null)
        {
            badgeImage.Texture = newBadge.image;
            badgeImage.UvRect = ScreenRect.Unit;
            badgeImage.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        }
        // The language is read once per showing; without a localization manager the comparison is
        // false and the English texts are used.
        var spanish = TolvaLocalizationManager.instance?.GameLanguage == Language.SPANISH;
        if (badgeTitleLabel is not null) badgeTitleLabel.Text = spanish ? newBadge.title_sp : newBadge.title;
        if (badgeDescLabel is not null) badgeDescLabel.Text = spanish ? newBadge.desc_sp : newBadge.desc;
        lastBadgeWasOfflineMode = offline;
        popupPanel?.Show();
    }

    public void ContinueButton_OnTap()
    {
        // An offline badge is not confirmed and stays in currentBadge. Otherwise confirmation goes
        // out before the manager looks for queued badges.
        if (!lastBadgeWasOfflineMode)
        {
            BadgeController.ConfirmedViewedBadge(currentBadge);
            currentBadge = null;
        }
        PLManager?.BadgePopupContinueButton_OnTap();
    }

    public void Hide() => popupPanel?.Hide();
}
