/*
 * Assembles the badge window under a screen and hands its widgets to a PLBadgePopup on the panel's
 * own object, which fills them each time a badge is shown. The popup is then stored on the manager
 * beside the bronze badge's texts and picture, which ShowOfflineBronzeBadge later turns into a
 * Badge.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using static Velmora.Pelloran.UI.PlatformInterface;
using W = Velmora.Pelloran.UI.PlatformWidgets;

namespace Velmora.Pelloran.UI;

/// <summary>Builds the badge pop-up and sets the texts and picture of the bronze badge shown to a signed-out learner.</summary>
internal static class BadgePopupBuilder
{
    public static void Build(PelloranUIManager m, Transform screen)
    {
        var panel = W.Window(Names.BadgePopup, screen, Depths.Windows, new Vector2(640, 330), new Vector2(540, 440));
        var p = panel.Transform;
        W.Text(Names.BadgePopup + " Heading", p, "NewBadge", new Vector2(0, -185), new Vector2(480, 36), 24, W.Quiet, bold: true);
        var image = UIBuild.Object(Names.BadgeImage, p, new Vector2(0, -85)).AddComponent<Image>();
        (image.Size, image.Depth, image.FillWhenEmpty, image.ReceivesTouches) = (new Vector2(140, 140), 2, false, false);
        // Title and description start empty and carry no table key, because their words come with
        // the badge.
        var title = W.Plain(Names.BadgeTitle, p, "", new Vector2(0, 20), new Vector2(480, 40), 30, W.Brand);
        title.Font = Font.DefaultBold;
        var desc = W.Plain(Names.BadgeDesc, p, "", new Vector2(0, 90), new Vector2(480, 80), 20);
        var popup = panel.SceneObject.AddComponent<PLBadgePopup>();
        (popup.PLManager, popup.popupPanel, popup.badgeImage, popup.badgeTitleLabel, popup.badgeDescLabel) = (m, panel, image, title, desc);
        // The tap handler is found by name on the popup, so that component must exist before the
        // button is made.
        W.Button(Names.BadgeContinue, p, "Continue", new Vector2(0, 170), new Vector2(220, 54), popup, nameof(PLBadgePopup.ContinueButton_OnTap));
        m.badgePopup = popup;

        // Both languages are stored because PLBadgePopup chooses between them only when the badge
        // is shown.
        m.bronzeBadgeTitle = "Strapped In";
        m.bronzeBadgeDesc = "You finished a timed game with a safety factor of at least 95 %. Sign in to keep this badge on your account.";
        m.bronzeBadgeTitle_sp = "Bien asegurado";
        m.bronzeBadgeDesc_sp = "Terminaste una partida cronometrada con un factor de seguridad de al menos 95 %. Inicia sesión para guardar esta insignia en tu cuenta.";
        m.bronzeBadgeSprite = PlatformPictures.BronzeBadge();
    }
}
