/*
 * Lays out the certificate screen in code and wires it to one CertificateSystem component, which
 * receives the labels, fields, tweens and share texts that it needs at run time. Build is the
 * entry point: it prepares sounds and pictures, creates the system, then passes it to the helpers,
 * which store their widgets in its fields and bind their buttons to its methods by name. The
 * system therefore has to exist before any helper runs. The score and safety factor are read from
 * static state during the build, so both must be final before the scene is built.
 */
using System.Globalization;
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The certificate screen "Certificate": the certificate paper with the learner's name, the date, the score and
/// safety factor and a seal; the name fields; save, share and e-mail buttons; the way back to the main menu.</summary>
public static class CertificateScene
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string System = "CertificateSystem";
        public const string Figures = "Certificate Figures";
        public const string FirstName = "First Name";
        public const string LastName = "Last Name";
        public const string SetName = "Set Name";
        public const string SavePicture = "Save Picture";
        public const string ShareResult = "Share Result";
        public const string Status = "Certificate Status";
        public const string EmailAccount = "Email Account";
        public const string ShareCertificate = "Share Certificate";
        public const string MainMenu = "Main Menu";
    }

    /// <summary>The scene's name.</summary>
    public const string Name = "Certificate";

    /// <summary>
    /// The paper's texts are placed as offsets from this point, with y growing downwards: the title
    /// at -185 lands at 350 - 185 = 165, the date caption at 214 lands at 564.
    /// </summary>
    private static readonly Vector2 PaperCentre = new(490, 350);
    /// <summary>
    /// Centre of the right-hand column. Its 300-wide buttons span 960 to 1260, which leaves 20
    /// units beside the status line, whose box ends at 550 + 390 = 940.
    /// </summary>
    private const float ColumnX = 1110;
    private static readonly Color Navy = new(0.12f, 0.2f, 0.38f);

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        SoundPlayers.Ensure();
        // Has to precede the background's load below, which asks for one of these pictures by
        // name.
        TrainingPictures.Register();
        var sky = UIBuild.Object("Sky", null, Vector2.Zero).AddComponent<TextureWidget>();
        (sky.Anchor, sky.Size, sky.BehindScene) = (Anchor.Stretch, Vector2.Zero, true);
        sky.Texture = Resources.Load<Texture>(TrainingPictures.SiteBackground);

        var system = new SceneObject(Names.System).AddComponent<CertificateSystem>();
        system.successShareCaption = "My fall protection certificate";
        // A plain string, not an interpolated one, so {0} stays in the text as the slot for the
        // score. The text for a failed attempt has no slot.
        system.successShareText = "I passed the Tethervale fall protection training with a score of {0} and earned my certificate. Tie off every time you work at height!";
        system.failShareCaption = "Fall protection training";
        system.failShareText = "I trained for safe work at height in Tethervale. I did not pass this time, and I am going back to practise inspecting, anchoring and connecting.";

        Paper(system);
        NameColumn(system);
        SlidingButtons(system);
        system.fader = Fader();
    }

    private static void Paper(CertificateSystem system)
    {
        var paper = UIBuild.Object("Certificate Paper", null, PaperCentre).AddComponent<TextureWidget>();
        paper.Size = CertificateArtwork.Size;
        paper.Texture = CertificateArtwork.Draw();
        system.paper = paper;
        var t = paper.Transform;
        Text("Certificate Title", t, "Certificate of Completion", -185, 42, Color.White, bold: true);
        Text("Certificate Course", t, "Personal Fall Protection for Work at Height", -112, 26, Navy);
        Text("Certificate Certifies", t, "This certifies that", -62, 22, Navy);
        // Shows placeholder wording until the system, which keeps the label, replaces it with the
        // learner's name.
        system.cert_NameLabel = Text("Certificate Name", t, "Your name", -8, 46, Navy, bold: true);
        Text("Certificate Completed", t, "has completed the Tethervale fall protection training", 48, 22, Navy);
        // The invariant culture keeps the digits and separators the same whatever the device's
        // language. The text is composed once, so a score that changes later does not reach the
        // label.
        var figures = string.Create(CultureInfo.InvariantCulture, $"Score {GameStateData.totalScore}   ·   Safety factor {CertificateFigures.safetyFactorScaled} %");
        Text(Names.Figures, t, figures, 98, 26, Navy, bold: true);
        // Built empty: the date is written through the system's reference, not here.
        system.cert_DateLabel = UIBuild.Label("Certificate Date", t, "", new Vector2(-200, 180), new Vector2(360, 36), 24, Navy);
        system.cert_DateLabel.Depth = 1;
        UIBuild.Label("Certificate Date Caption", t, "Date", new Vector2(-200, 214), new Vector2(360, 24), 16, Navy).Depth = 1;
    }

    private static Label Text(string name, Transform parent, string text, float y, float size, Color color, bool bold = false)
    {
        // The box height follows the font size, so a larger text needs more room between the rows:
        // size 46 gives 64.4 units, size 22 gives 30.8.
        var label = UIBuild.Label(name, parent, text, new Vector2(0, y), new Vector2(760, size * 1.4f), size, color);
        if (bold) label.Font = Font.DefaultBold;
        label.Depth = 1;
        return label;
    }

    private static void NameColumn(CertificateSystem system)
    {
        UIBuild.Label("Name Prompt", null, "Your name on the certificate", new Vector2(ColumnX, 100), new Vector2(320, 40), 22);
        system.firstNameField = UIBuild.InputField(Names.FirstName, null, new Vector2(ColumnX, 150), new Vector2(300, 48), "First name", maxLength: 40);
        system.lastNameField = UIBuild.InputField(Names.LastName, null, new Vector2(ColumnX, 210), new Vector2(300, 48), "Last name", maxLength: 40);
        // Submitting either field runs the same operation as the button below, so SetName must
        // cope with one name still being empty.
        system.firstNameField.OnSubmit.Add(system, nameof(CertificateSystem.SetName));
        system.lastNameField.OnSubmit.Add(system, nameof(CertificateSystem.SetName));
        UIBuild.Button(Names.SetName, null, "Put my name on it", new Vector2(ColumnX, 275), new Vector2(300, 52), system, nameof(CertificateSystem.SetName));
        UIBuild.Button(Names.SavePicture, null, "Save as picture", new Vector2(ColumnX, 345), new Vector2(300, 52), system, nameof(CertificateSystem.TakeScreenshot), new Color(0.2f, 0.6f, 0.3f));
        UIBuild.Button(Names.ShareResult, null, "Share my result", new Vector2(ColumnX, 410), new Vector2(300, 52), system, nameof(CertificateSystem.ShareButton_OnClick));

        // Under the paper, right of the platform's round button in the lower left corner.
        system.saveStatusLabel = UIBuild.Label(Names.Status, null, "", new Vector2(PaperCentre.X + 60, 668), new Vector2(780, 56), 18);
        // E-mailing to the account has a component of its own, so this button is bound to that and
        // not to the certificate system.
        var email = new SceneObject("Account Email").AddComponent<CertificateEmail>();
        UIBuild.Button(Names.EmailAccount, null, "E-mail to my account", new Vector2(ColumnX, 475), new Vector2(300, 52), email, nameof(CertificateEmail.EmailButton_OnClick));
    }

    // The share-certificate and main-menu buttons slide up from below the screen and wait for a name.
    private static void SlidingButtons(CertificateSystem system)
    {
        system.cert_EmailButtonTween = Sliding(Names.ShareCertificate, "Share certificate", 560, system, nameof(CertificateSystem.ShareCertEmail), new Color(0.2f, 0.45f, 0.8f));
        system.cert_MenuButtonTween = Sliding(Names.MainMenu, "Main menu", 630, system, nameof(CertificateSystem.MainMenuButton_OnClick), new Color(0.35f, 0.38f, 0.45f));
    }

    private static TweenPosition Sliding(string name, string caption, float y, CertificateSystem system, string operation, Color color)
    {
        // Start position, 260 below the resting place: the share button waits at 820 and rises to
        // 560, the menu button waits at 890 and rises to 630.
        var hidden = new Vector3(ColumnX, y + 260, 0);
        // Created at the hidden position, the same as the tween's From, so the button does not
        // flash at its resting place or jump when the slide begins.
        var button = UIBuild.Button(name, null, caption, new Vector2(hidden.X, hidden.Y), new Vector2(300, 56), system, operation, color);
        var toggle = button.SceneObject.AddComponent<ToggleEnabled>();
        toggle.enabledByDefault = false;
        var slide = button.SceneObject.AddComponent<TweenPosition>();
        slide.From = hidden;
        slide.To = new Vector3(ColumnX, y, 0);
        slide.Duration = 0.5f;
        slide.Method = EaseMethod.EaseOut;
        // Keeps the slide from playing as soon as the scene opens; the caller stores the returned
        // tween in the system, which can start it later.
        slide.Enabled = false;
        return slide;
    }

    private static TweenAlpha Fader()
    {
        // Starts fully transparent so the screen is visible, and its depth of 150 ranks it far
        // above the paper's texts at 1. The returned tween runs the alpha from 0 to 1, to full
        // black, in 0.8 seconds.
        var fade = UIBuild.Panel("Fader", null, 150);
        fade.Color = Color.Black;
        fade.Alpha = 0;
        return FadeTween.Add(fade.SceneObject, 0, 1, 0.8f);
    }
}
