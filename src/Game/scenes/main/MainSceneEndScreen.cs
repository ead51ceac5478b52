/*
 * Builds the end screen as a faded-out panel holding one card, and hands its labels, star pictures
 * and toggles to an EndScreen component that presents the result. One EndScreenButtons component
 * on the panel's root serves all the buttons, bound by method name. The four star pictures are
 * painted here pixel by pixel, one for each possible rating from zero to three, so no image files
 * are needed.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The end screen: score, falls, safety factor, stars and the certificate, restart and main-menu buttons.</summary>
public static class MainSceneEndScreen
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Screen = "End Screen";
        public const string Certificate = "Certificate";
        public const string Restart = "Restart";
        public const string MainMenu = "Main Menu";
        public const string StarsKey = "Stars Key";
        public const string CertificateNeeds = "Certificate Needs";
        public const string ResultsFile = "Results File";
        public const string ResultsFolder = "Results Folder";
    }

    /// <summary>Makes the end screen, hidden, and returns it.</summary>
    public static EndScreen Build()
    {
        // Depth 60 puts the panel above the start card (30), the transition band (40) and the
        // pause cover (50).
        var root = UIBuild.Panel(Names.Screen, null, 60);
        root.Alpha = 0;
        FadeTween.Add(root.SceneObject, 0, 1, 0.6f);

        var card = UIBuild.Sprite("Card", root.Transform, null, "", Vector2.Zero, new Vector2(760, 700), ScreenLook.Card);
        var screen = root.SceneObject.AddComponent<EndScreen>();
        screen.mainLabel = UIBuild.Label("Title", card.Transform, "Training complete", new Vector2(0, -275), new Vector2(700, 60), 44, ScreenLook.Accent);
        screen.feedbackLabel = UIBuild.Label("Feedback", card.Transform, "", new Vector2(0, -222), new Vector2(700, 40), 22);
        // The out argument writes the new value label straight into the screen's field, so each
        // row is wired as it is made.
        Row(card, "Score", -160, out screen.scoreLabel);
        Row(card, "Falls", -105, out screen.fallsLabel);
        Row(card, "Safety factor (%)", -50, out screen.safetyFactorLabel);
        var stars = UIBuild.Object("Stars", card.Transform, new Vector2(0, 15)).AddComponent<TextureWidget>();
        stars.Size = new Vector2(240, 60);
        screen.starsTexture = stars;
        UIBuild.Label(Names.StarsKey, card.Transform, StarsKey(), new Vector2(0, 68), new Vector2(700, 32), 19, new Color(0.8f, 0.8f, 0.85f));
        (screen.zeroStars, screen.oneStar, screen.twoStars, screen.threeStars) = (StarsPicture(0), StarsPicture(1), StarsPicture(2), StarsPicture(3));

        var buttons = root.SceneObject.AddComponent<EndScreenButtons>();
        var certificate = UIBuild.Button(Names.Certificate, card.Transform, "Get your certificate", new Vector2(0, 145), new Vector2(420, 56), buttons, nameof(EndScreenButtons.Certificate_OnClick), ScreenLook.Go);
        screen.certificateToggle = certificate.SceneObject.AddComponent<ToggleEnabled>();
        // A second handler on the same click, besides the Certificate_OnClick that the button was
        // made with.
        certificate.OnClick.Add(certificate.SceneObject.AddComponent<CertificateFigures>(), nameof(CertificateFigures.Remember));
        // The 95 is plain text, not taken from a constant as the numbers in the stars key are, so
        // it has to be edited by hand.
        var notYet = UIBuild.Label(Names.CertificateNeeds, card.Transform, "A certificate needs a safety factor of 95 %", new Vector2(0, 195), new Vector2(640, 34), 20, new Color(0.8f, 0.8f, 0.85f));
        screen.certificateLabelToggle = notYet.SceneObject.AddComponent<ToggleEnabled>();
        var restart = UIBuild.Button(Names.Restart, card.Transform, "Train again", new Vector2(-150, 258), new Vector2(260, 56), buttons, nameof(EndScreenButtons.Restart_OnClick));
        screen.restartButton = restart.SceneObject.AddComponent<ToggleEnabled>();
        UIBuild.Button(Names.MainMenu, card.Transform, "Main menu", new Vector2(150, 258), new Vector2(260, 56), buttons, nameof(EndScreenButtons.MainMenu_OnClick), new Color(0.35f, 0.38f, 0.45f));
        // The trainer's table of every attempt, and the way to it.
        var file = UIBuild.Label(Names.ResultsFile, card.Transform, $"Each attempt is added to {Path.GetFileName(ResultsRecorder.TablePath)}",
            new Vector2(-125, 318), new Vector2(470, 34), 18, new Color(0.8f, 0.8f, 0.85f));
        file.Alignment = TextAlignment.Left;
        UIBuild.Button(Names.ResultsFolder, card.Transform, "Open results folder", new Vector2(240, 318), new Vector2(230, 38), buttons, nameof(EndScreenButtons.ResultsFolder_OnClick), new Color(0.35f, 0.38f, 0.45f));

        // Faded out, the screen catches no touches; the show group fades it in.
        screen.onStart = new TweenGroup { targets = [root.SceneObject] };
        return screen;
    }

    /// <summary>
    /// Lays out one line of results, caption on the left and value on the right. The caption
    /// doubles as the object's name, so "Falls" yields the objects "Falls" and "Falls Value". The
    /// value reads "0" until it is set.
    /// </summary>
    private static void Row(Sprite card, string caption, float y, out Label? value)
    {
        var l = UIBuild.Label(caption, card.Transform, caption, new Vector2(-120, y), new Vector2(360, 50), 28);
        l.Alignment = TextAlignment.Left;
        value = UIBuild.Label(caption + " Value", card.Transform, "0", new Vector2(220, y), new Vector2(200, 50), 34, ScreenLook.Accent);
        value.Alignment = TextAlignment.Right;
    }

    // What each star needs, so the learner knows what to aim for.
    private static string StarsKey() =>
        $"Stars: 1 for {MainSceneValues.OneStar} points, 2 for {MainSceneValues.TwoStars}, 3 for {MainSceneValues.ThreeStars}";

    // Three star outlines, the first n of them filled.
    private static Texture StarsPicture(int filled)
    {
        // Half the size of the 240 by 60 widget that shows it, so the proportions stay true.
        var t = new Texture(120, 30, $"Stars/{filled}");
        for (var i = 0; i < 3; i++)
        {
            var colour = i < filled ? new Color(1f, 0.8f, 0.15f) : new Color(0.35f, 0.36f, 0.4f);
            // Centres fall at 20, 60 and 100. With 15 pixels to each side the stars cover 5–35,
            // 45–75 and 85–115, so they neither overlap nor leave the 120-pixel width.
            var cx = 20 + i * 40;
            for (var y = 0; y < 30; y++)
                for (var x = cx - 15; x <= cx + 15; x++)
                    if (InStar(x - cx, y - 15, 14)) t.SetPixel(x, y, colour);
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Tests a point, given relative to the star's centre, against an outline whose radius swings
    /// between 0.45 r and r as the angle turns. The cosine of five times the angle peaks five times
    /// in a full turn, which gives the five points.
    /// </summary>
    private static bool InStar(float x, float y, float r)
    {
        // The quarter turn aims one point upwards, as y grows downwards. With r = 14, (0, -14)
        // gives angle 0, spike 1 and a limit of 14, so it is inside; (0, 14) gives angle π, spike
        // 0 and a limit of 6.3, so it is outside.
        var angle = MathF.Atan2(y, x) + MathF.PI / 2;
        var spike = MathF.Cos(5 * angle) * 0.5f + 0.5f;
        return MathF.Sqrt(x * x + y * y) <= r * (0.45f + 0.55f * spike);
    }
}
