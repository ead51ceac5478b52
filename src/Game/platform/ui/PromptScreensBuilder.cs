/*
 * Creates four centred windows under one screen transform and hands them over by filling the
 * manager's fields, so Build has to run before the manager can show or hide them. Two come from
 * the shared Prompt helper, which adds a title and a body. The e-mail question and its outcome box
 * are put together in BuildEmailBoxes, since they also hand over their message texts and the two
 * outcome marks. No input is handled here: each button gets the manager and the name of the method
 * to run.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using static Velmora.Pelloran.UI.PlatformInterface;
using W = Velmora.Pelloran.UI.PlatformWidgets;

namespace Velmora.Pelloran.UI;

/// <summary>Builds the small windows: the sign-in prompt, the locked warning, the certificate e-mail question and its
/// outcome box. The location windows belong to the location service's layer.</summary>
internal static class PromptScreensBuilder
{
    /// <summary>
    /// The four windows share this centre and size, so they would cover one another if shown
    /// together. Positions inside a window are offsets from its middle, with y growing downwards.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 330);
    private static readonly Vector2 Size = new(580, 320);

    public static void Build(PelloranUIManager m, Transform screen)
    {
        m.signInPromptPopup = Prompt(Names.SignInPrompt, screen, "SignInPromptTitle", "SignInPromptBody");
        var p = m.signInPromptPopup.Transform;
        // Three buttons 170 wide at -180, 0 and 180 leave gaps of 10 and span -265 to 265, inside
        // the window's half width of 290. A wider or a fourth button needs new positions.
        W.Button(Names.PromptSignIn, p, "SignInButton", new Vector2(-180, 100), new Vector2(170, 52), m, nameof(PelloranUIManager.SignInPrompt_SignInButton_OnTap));
        W.Button(Names.PromptCreateAccount, p, "CreateAccount", new Vector2(0, 100), new Vector2(170, 52), m, nameof(PelloranUIManager.SignInPrompt_CreateAccountButton_OnTap));
        W.Button(Names.PromptNotNow, p, "NotNow", new Vector2(180, 100), new Vector2(170, 52), m, nameof(PelloranUIManager.CloseOverlay), W.Quiet);

        m.gameLockedWarningPopup = Prompt(Names.LockedWarning, screen, "LockedTitle", "LockedBody");
        W.Button(Names.LockedWarningOk, m.gameLockedWarningPopup.Transform, "OK", new Vector2(0, 100), new Vector2(200, 52), m, nameof(PelloranUIManager.HideLockedWarningPrompt));

        BuildEmailBoxes(m, screen);
    }

    private static void BuildEmailBoxes(PelloranUIManager m, Transform screen)
    {
        m.emailCertificateChickenbox = W.Window(Names.EmailBox, screen, Depths.Windows, Centre, Size);
        var box = m.emailCertificateChickenbox.Transform;
        W.Text(Names.EmailBox + " Title", box, "EmailTitle", new Vector2(0, -115), new Vector2(520, 40), 28, W.Brand, bold: true);
        // The manager is given the component that localises the message, not the label that W.Text
        // returns.
        m.emailCertificateChickenboxMessage = W.Text(Names.EmailBoxMessage, box, "Email1", new Vector2(0, -25), new Vector2(520, 110), 21)
            .GetComponent<TolvaLocalizedText>();
        W.Button(Names.EmailSendAll, box, "EmailSendAll", new Vector2(-180, 100), new Vector2(170, 56), m, nameof(PelloranUIManager.SendEmailCertificateButton_OnClick));
        W.Button(Names.EmailSendThisGame, box, "EmailSendThisGame", new Vector2(0, 100), new Vector2(170, 56), m, nameof(PelloranUIManager.SendEmailCertificateButtonAll_OnClick));
        W.Button(Names.EmailCancel, box, "Cancel", new Vector2(180, 100), new Vector2(170, 56), m, nameof(PelloranUIManager.HideEmailCertificateChickenbox), W.Quiet);

        m.emailCertificateNotification = W.Window(Names.EmailNotification, screen, Depths.Windows, Centre, Size);
        var note = m.emailCertificateNotification.Transform;
        m.emailSuccessObject = Mark(Names.EmailSuccess, note, PlatformPictures.Tick());
        m.emailFailObject = Mark(Names.EmailFail, note, PlatformPictures.Cross());
        m.emailCertificateNotificationMessage = W.Text(Names.EmailNotificationMessage, note, "EmailFailed", new Vector2(0, 10), new Vector2(520, 90), 21)
            .GetComponent<TolvaLocalizedText>();
        W.Button(Names.EmailNotificationOk, note, "OK", new Vector2(0, 105), new Vector2(200, 52), m, nameof(PelloranUIManager.WindowDarkener_OnTap));
    }

    private static SimplePanel Prompt(string name, Transform screen, string titleKey, string bodyKey)
    {
        var panel = W.Window(name, screen, Depths.Windows, Centre, Size);
        W.Text(name + " Title", panel.Transform, titleKey, new Vector2(0, -115), new Vector2(520, 40), 28, W.Brand, bold: true);
        W.Text(name + " Text", panel.Transform, bodyKey, new Vector2(0, -20), new Vector2(520, 120), 21);
        return panel;
    }

    private static SceneObject Mark(string name, Transform parent, Texture picture)
    {
        // Both marks take the same spot, 90 above the window's middle, and start inactive, so
        // whatever shows the outcome has to activate the one that fits. Touches pass through the
        // picture.
        var image = UIBuild.Object(name, parent, new Vector2(0, -90)).AddComponent<Image>();
        (image.Texture, image.Size, image.Depth, image.ReceivesTouches) = (picture, new Vector2(84, 84), 2, false);
        image.SceneObject.SetActive(false);
        return image.SceneObject;
    }
}
