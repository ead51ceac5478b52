/*
 * Lays out two windows of the account screens and fills the manager's fields with the parts it
 * works with later: both panels, the two input fields, the loading cover and the error box. Build
 * makes the sign-in panel first, then the menu, and neither depends on the other. Buttons and
 * submit events are wired as a target plus a method name, nearly all of them on the manager. The
 * cover and the error box are children of the sign-in panel and start invisible, each with its own
 * canvas group and a stopped fade.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using static Velmora.Pelloran.UI.PlatformInterface;
using W = Velmora.Pelloran.UI.PlatformWidgets;

namespace Velmora.Pelloran.UI;

/// <summary>Builds the sign-in panel (e-mail, password, sign in, create account, forgotten password, language, its
/// loading cover and error box) and the signed-in menu (profile, badges, more games, sign out, language).</summary>
internal static class SignInScreenBuilder
{
    private static readonly Vector2 Centre = new(640, 330);
    /// <summary>
    /// Width shared by the fields and the full-width buttons. The two half-width buttons under Sign
    /// in are matched to it by hand: 226 + a gap of 8 + 226 = 460, so a change here means new sizes
    /// and offsets there.
    /// </summary>
    private const float FieldWidth = 460;

    public static void Build(PelloranUIManager m, Transform screen)
    {
        BuildSignInPanel(m, screen);
        BuildMainMenu(m, screen);
    }

    private static void BuildSignInPanel(PelloranUIManager m, Transform screen)
    {
        m.signInPanel = W.Window(Names.SignInPanel, screen, Depths.Panels, Centre, new Vector2(540, 520));
        var p = m.signInPanel.Transform;
        W.Text(Names.SignInPanel + " Title", p, "SignInTitle", new Vector2(0, -215), new Vector2(480, 40), 30, W.Brand, bold: true);
        CloseButton(Names.SignInClose, p, m);
        W.Text(Names.SignInPanel + " Email Caption", p, "EmailLabel", new Vector2(0, -160), new Vector2(FieldWidth, 28), 20).Alignment = TextAlignment.Left;
        m.emailField = Field(Names.EmailField, p, -126, password: false);
        W.Text(Names.SignInPanel + " Password Caption", p, "PasswordLabel", new Vector2(0, -76), new Vector2(FieldWidth, 28), 20).Alignment = TextAlignment.Left;
        m.passwordField = Field(Names.PasswordField, p, -42, password: true);
        // Submitting the e-mail moves the focus on to the password, and submitting the password
        // runs the same handler as the Sign in button. Both fields must exist before this line.
        m.emailField.OnSubmit.Add(m.passwordField, nameof(InputField.Focus));
        m.passwordField.OnSubmit.Add(m, nameof(PelloranUIManager.LoginButton_OnTap));
        W.Button(Names.SignIn, p, "SignInButton", new Vector2(0, 30), new Vector2(FieldWidth, 56), m, nameof(PelloranUIManager.LoginButton_OnTap));
        W.Button(Names.CreateAccount, p, "CreateAccount", new Vector2(-117, 102), new Vector2(226, 48), m, nameof(PelloranUIManager.SignInPanel_CreateAccountButton_OnTap), W.Quiet);
        W.Button(Names.ForgotPassword, p, "ForgotPassword", new Vector2(117, 102), new Vector2(226, 48), m, nameof(PelloranUIManager.ForgotPasswordButton_OnTap), W.Quiet);
        W.Text(Names.SignInPanel + " Site Note", p, "SiteNote", new Vector2(0, 152), new Vector2(FieldWidth, 40), 17);
        W.LanguageSwitch(Names.SignInPanel, p, new Vector2(0, 210), m);
        // The cover is built one depth step above the panels and the error box two, so an error
        // lies over the cover as well as over the controls.
        m.signInLoadingPanel = LoadingCover(Names.SignInLoading, p);
        m.signInErrorPanel = ErrorBox(p);
    }

    private static void BuildMainMenu(PelloranUIManager m, Transform screen)
    {
        m.mainMenuPanel = W.Window(Names.MainMenuPanel, screen, Depths.Panels, Centre, new Vector2(540, 470));
        var p = m.mainMenuPanel.Transform;
        W.Text(Names.MainMenuPanel + " Title", p, "MenuTitle", new Vector2(0, -190), new Vector2(480, 40), 30, W.Brand, bold: true);
        CloseButton(Names.MenuClose, p, m);
        W.Button(Names.Profile, p, "MyProfile", new Vector2(0, -115), new Vector2(FieldWidth, 56), m, nameof(PelloranUIManager.ProfileButton_OnTap));
        W.Button(Names.Badges, p, "MyBadges", new Vector2(0, -45), new Vector2(FieldWidth, 56), m, nameof(PelloranUIManager.BadgeButton_OnTap));
        W.Button(Names.Games, p, "MoreGames", new Vector2(0, 25), new Vector2(FieldWidth, 56), m, nameof(PelloranUIManager.ArcadeButton_OnTap));
        W.Button(Names.SignOut, p, "SignOut", new Vector2(0, 100), new Vector2(FieldWidth, 52), m, nameof(PelloranUIManager.SignOutButton_OnTap), new Color(0.62f, 0.22f, 0.2f));
        W.LanguageSwitch(Names.MainMenuPanel, p, new Vector2(0, 180), m);
    }

    private static InputField Field(string name, Transform parent, float y, bool password)
    {
        var field = UIBuild.InputField(name, parent, new Vector2(0, y), new Vector2(FieldWidth, 48), password: password, maxLength: 120);
        // The colour is set on the Widget of the field's own object; the line throws if
        // UIBuild.InputField put none there.
        field.GetComponent<Widget>()!.Color = new Color(0.9f, 0.91f, 0.94f);
        return field;
    }

    private static void CloseButton(string name, Transform parent, PelloranUIManager m)
    {
        // Built at zero and then placed, because the position counts from the top right corner
        // once the anchor is changed. At 30 left and 30 down, the 44 wide button keeps 8 clear of
        // both edges.
        var close = UIBuild.Button(name, parent, "×", Vector2.Zero, new Vector2(44, 44), m, nameof(PelloranUIManager.CloseOverlay), W.Quiet);
        var w = close.GetComponent<Widget>()!;
        (w.Anchor, close.Transform.LocalPosition) = (Anchor.TopRight, new Vector3(-30, 30, 0));
    }

    private static LoadingPanel LoadingCover(string name, Transform parent)
    {
        var o = UIBuild.Panel(name, parent, Depths.Panels + 1).SceneObject;
        var group = o.AddComponent<CanvasGroup>();
        (group.Alpha, group.BlocksTouches) = (0f, false);
        // An enabled tweener would begin to advance by itself in Start or Update, so it is
        // switched off until Play enables it. It has to share the object with the canvas group,
        // through which it fades the backdrop and the text together.
        var fade = o.AddComponent<TweenAlpha_PL>();
        (fade.from, fade.to, fade.duration, fade.Enabled) = (0f, 1f, W.FadeSeconds, false);
        var cover = UIBuild.Object(name + " Backdrop", o.Transform, Vector2.Zero).AddComponent<Image>();
        (cover.Anchor, cover.Size, cover.Color) = (Anchor.Stretch, Vector2.Zero, new Color(0.97f, 0.97f, 0.98f, 0.93f));
        W.Text(name + " Text", o.Transform, "SigningIn", Vector2.Zero, new Vector2(480, 40), 26, W.Brand);
        return o.AddComponent<LoadingPanel>();
    }

    private static ErrorPanel ErrorBox(Transform parent)
    {
        var o = UIBuild.Panel(Names.SignInError, parent, Depths.Panels + 2, new Vector2(0, 0), new Vector2(480, 240)).SceneObject;
        var group = o.AddComponent<CanvasGroup>();
        (group.Alpha, group.BlocksTouches) = (0f, false);
        var fade = o.AddComponent<TweenAlpha_PL>();
        (fade.from, fade.to, fade.duration, fade.Enabled) = (0f, 1f, W.FadeSeconds, false);
        W.Backing(Names.SignInError + " Card", o.Transform, new Color(1f, 0.93f, 0.92f));
        W.Text(Names.SignInError + " Title", o.Transform, "SignInFailed", new Vector2(0, -80), new Vector2(440, 36), 24, new Color(0.62f, 0.16f, 0.14f), bold: true);
        // Starts empty and is handed to the panel as errorLabel, so the message can be filled in
        // at run time, unlike the title, which has a fixed text key.
        var message = W.Plain(Names.SignInErrorText, o.Transform, "", new Vector2(0, -10), new Vector2(440, 90), 20);
        var panel = o.AddComponent<ErrorPanel>();
        panel.errorLabel = message;
        // OK calls the error panel itself rather than the manager, so the component has to be
        // added before this button is built.
        W.Button(Names.SignInErrorOk, o.Transform, "OK", new Vector2(0, 80), new Vector2(180, 48), panel, nameof(ErrorPanel.Hide));
        return panel;
    }
}
