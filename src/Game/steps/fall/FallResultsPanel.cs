using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The fall's results panel: verdict, explanation, injury with its icon, the correction and the OK button,
/// faded in by the controller's tweeners. The icons and backgrounds are painted by code.</summary>
public static class FallResultsPanel
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Panel = "FallResults";
        public const string Ok = "ResultsOK";
    }

    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);

    /// <summary>Builds the panel (hidden) and wires it to the controller.</summary>
    public static void Build(TheFallController controller)
    {
        var panel = UIBuild.Panel(Names.Panel, null, depth: 40, position: Vector2.Zero, size: new Vector2(760, 560));
        panel.Anchor = Anchor.Center;
        panel.Alpha = 0;
        // The backdrop sits below the panel so the panel's fade hides it with the texts.
        var bg = UIBuild.Object("Backdrop", panel.Transform, Vector2.Zero).AddComponent<TextureWidget>();
        bg.Anchor = Anchor.Stretch;
        bg.Size = Vector2.Zero;
        controller.injuryBG = TextureDrawing.Gradient(64, 64, new Color(0.98f, 0.95f, 0.86f), new Color(0.93f, 0.86f, 0.68f), name: "Results_InjuryBG");
        controller.fatalBG = TextureDrawing.Gradient(64, 64, new Color(0.95f, 0.82f, 0.80f), new Color(0.78f, 0.45f, 0.42f), name: "Results_FatalBG");
        bg.Texture = controller.injuryBG;
        controller.resultsBGTexture = bg;
        var t = panel.Transform;
        controller.resultsProblemLabel = Text(t, "ProblemLabel", new(0, -230), new(700, 50), 38);
        controller.resultsProblemTextLabel = Text(t, "ProblemText", new(0, -150), new(700, 100), 24);
        controller.resultsInjuryIcon = UIBuild.Sprite("InjuryIcon", t, Icons(), TheFallController.InjurySpriteName, new(-300, -50), new(64, 64));
        controller.resultsInjuryIcon.Depth = 42;
        controller.injurySprite = controller.resultsInjuryIcon;
        controller.resultsInjuryLabel = Text(t, "InjuryLabel", new(0, -50), new(500, 44), 30);
        controller.resultsInjuryTextLabel = Text(t, "InjuryText", new(0, 20), new(700, 80), 22);
        controller.resultsCorrectionLabel = Text(t, "CorrectionLabel", new(0, 90), new(700, 44), 30);
        controller.resultsCorrectionTextLabel = Text(t, "CorrectionText", new(0, 150), new(700, 80), 22);
        var ok = UIBuild.Button(Names.Ok, t, "OK", new(0, 230), new(200, 64), controller, nameof(TheFallController.OKButton_OnClick));
        ok.GetComponent<Widget>()!.Depth = 43;
        ok.SceneObject.GetComponentInChildren<Label>()!.Depth = 44;
        controller.resultsBadTween = Fade(panel.SceneObject);
        controller.resultsGoodTween = Fade(panel.SceneObject);
    }

    private static Label Text(Transform parent, string name, Vector2 at, Vector2 size, float fontSize)
    {
        var l = UIBuild.Label(name, parent, "", at, size, fontSize, Ink);
        l.Depth = 42;
        return l;
    }

    private static TweenAlpha Fade(SceneObject target)
    {
        var fade = target.AddComponent<TweenAlpha>();
        fade.From = 0;
        fade.To = 1;
        fade.Duration = 0.4f;
        fade.Enabled = false;
        return fade;
    }

    // A skull for a fatal fall and a first-aid cross for an injury, side by side on one sheet.
    private static SpriteSheet Icons()
    {
        var sheet = new Texture(128, 64, "Results_Icons");
        var bone = new Color(0.96f, 0.95f, 0.9f);
        var dark = new Color(0.15f, 0.12f, 0.12f);
        sheet.FillCircle(new Vector2(32, 26), 20, bone);
        sheet.FillRect(22, 38, 20, 14, bone);
        sheet.FillCircle(new Vector2(24, 26), 6, dark);
        sheet.FillCircle(new Vector2(40, 26), 6, dark);
        sheet.FillRect(30, 34, 4, 5, dark);
        for (var x = 24; x <= 38; x += 5) sheet.FillRect(x, 44, 2, 8, dark);
        var red = new Color(0.85f, 0.12f, 0.1f);
        sheet.FillCircle(new Vector2(96, 32), 28, Color.White);
        sheet.FillRect(88, 12, 16, 40, red);
        sheet.FillRect(76, 24, 40, 16, red);
        sheet.Apply();
        var icons = new SpriteSheet(sheet);
        icons.Add(TheFallController.SkullSprite, new ScreenRect(0, 0, 64, 64));
        icons.Add(TheFallController.InjurySpriteName, new ScreenRect(64, 0, 64, 64));
        return icons;
    }
}
