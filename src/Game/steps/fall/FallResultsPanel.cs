/*
 * Builds the fall's results panel in code and hands its widgets to the controller, which fills
 * them in later. Build creates the hidden panel, paints the three backgrounds and the icon sheet,
 * then adds the texts, the clearance diagram, the decision list and the OK button. It stores each
 * piece the results need in a controller field, so it has to run before the controller shows its
 * first results. Nothing here reads the game's state: texts start empty, apart from fixed
 * captions, and the verdict decides them afterwards.
 */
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

    /// <summary>The panel's size: a column at the right, so the fall stays in sight beside it.</summary>
    public static readonly Vector2 Size = new(600, 704);

    /// <summary>Builds the panel (hidden) and wires it to the controller.</summary>
    public static void Build(TheFallController controller)
    {
        // With a width of 600 the centre lands at x = 640 - 300 - 8 = 332, so the panel spans 32
        // to 632 from the middle and leaves a gap of 8 before 640.
        var panel = UIBuild.Panel(Names.Panel, null, depth: 40, position: new Vector2(640 - Size.X / 2 - 8, 0), size: Size);
        panel.Anchor = Anchor.Center;
        // The panel starts fully transparent and stays so until ShowResults plays one of the two
        // fades made at the end of this method.
        panel.Alpha = 0;
        // The backdrop sits below the panel so the panel's fade hides it with the texts.
        var bg = UIBuild.Object("Backdrop", panel.Transform, Vector2.Zero).AddComponent<TextureWidget>();
        bg.Anchor = Anchor.Stretch;
        bg.Size = Vector2.Zero;
        // All three backgrounds are painted once, here; ShowResults only swaps which one the
        // backdrop uses. The cream one also serves safe falls and close calls, despite its field
        // name.
        controller.injuryBG = TextureDrawing.Gradient(64, 64, new Color(0.98f, 0.96f, 0.90f), new Color(0.93f, 0.89f, 0.78f), name: "Results_InjuryBG");
        controller.fatalBG = TextureDrawing.Gradient(64, 64, new Color(0.97f, 0.88f, 0.86f), new Color(0.85f, 0.62f, 0.58f), name: "Results_FatalBG");
        controller.failBG = TextureDrawing.Gradient(64, 64, new Color(0.99f, 0.94f, 0.92f), new Color(0.93f, 0.80f, 0.76f), name: "Results_FailBG");
        bg.Texture = controller.injuryBG;
        controller.resultsBGTexture = bg;
        var t = panel.Transform;
        controller.resultsProblemLabel = Text(t, "ProblemLabel", new(0, -318), new(560, 44), 34);
        controller.resultsProblemTextLabel = Text(t, "ProblemText", new(0, -262), new(560, 64), 19);
        controller.resultsInjuryIcon = UIBuild.Sprite("InjuryIcon", t, Icons(), TheFallController.InjurySpriteName, new(-250, -205), new(44, 44));
        controller.resultsInjuryIcon.Depth = 42;
        // Both controller fields refer to the same sprite, so a change made through one shows
        // through the other.
        controller.injurySprite = controller.resultsInjuryIcon;
        controller.resultsInjuryLabel = Text(t, "InjuryLabel", new(20, -208), new(440, 34), 24);
        controller.resultsInjuryTextLabel = Text(t, "InjuryText", new(0, -170), new(560, 40), 17);
        controller.resultsCorrectionLabel = Text(t, "CorrectionLabel", new(0, -132), new(560, 30), 22);
        controller.resultsCorrectionTextLabel = Text(t, "CorrectionText", new(0, -100), new(560, 36), 17);
        controller.clearanceDiagram = Diagram(t, new Vector2(-170, 98));
        controller.arrestForceLabel = Text(t, "ArrestForce", new(-160, 286), new(262, 36), 14);
        Debrief(t, controller, new Vector2(125, 105));
        controller.pointsLabel = Text(t, "AttemptPoints", new(-110, 330), new(340, 36), 20);
        // The click is bound by method name; nameof makes a rename of the handler fail at compile
        // time if this line is forgotten.
        var ok = UIBuild.Button(Names.Ok, t, "OK", new(190, 315), new(180, 52), controller, nameof(TheFallController.OKButton_OnClick));
        // The button and its caption go to depths 43 and 44, over the panel's texts at 42, with
        // the caption over its own button.
        ok.GetComponent<Widget>()!.Depth = 43;
        ok.SceneObject.GetComponentInChildren<Label>()!.Depth = 44;
        // Both outcomes fade the same panel in the same way. They are separate tweens because
        // ShowResults plays just the one that matches the verdict, while HideResults reverses
        // both.
        controller.resultsBadTween = Fade(panel.SceneObject);
        controller.resultsGoodTween = Fade(panel.SceneObject);
    }

    private static ClearanceDiagram Diagram(Transform t, Vector2 at)
    {
        var diagram = UIBuild.Object("ClearanceDiagram", t, Vector2.Zero).AddComponent<ClearanceDiagram>();
        var picture = UIBuild.Object("ClearancePicture", t, at).AddComponent<TextureWidget>();
        picture.Size = ClearanceDiagram.PictureSize;
        picture.Depth = 41;
        diagram.picture = picture;
        // Y grows downwards here, so subtracting half the height gives the picture's upper edge.
        // The title sits 14 above that edge and the status 14 below the lower one.
        var top = at.Y - ClearanceDiagram.PictureSize.Y / 2;
        diagram.title = Text(t, "ClearanceTitle", new(at.X, top - 14), new(ClearanceDiagram.PictureSize.X + 20, 24), 16);
        diagram.status = Text(t, "ClearanceStatus", new(at.X, top + ClearanceDiagram.PictureSize.Y + 14), new(ClearanceDiagram.PictureSize.X + 20, 24), 17);
        for (var i = 0; i < 5; i++) diagram.segmentLabels.Add(SideText(t, $"ClearanceSegment{i}"));
        diagram.groundLabel = SideText(t, "ClearanceGround");
        // The ground caption gets nearly the picture's full width in place of the 150 that
        // SideText gives.
        diagram.groundLabel.Size = new Vector2(ClearanceDiagram.PictureSize.X - 8, 20);
        diagram.anchorLabel = SideText(t, "ClearanceAnchor");
        diagram.stoppedLabel = SideText(t, "ClearanceStopped");
        return diagram;
    }

    private static Label SideText(Transform t, string name)
    {
        var label = Text(t, name, Vector2.Zero, new(150, 20), 15);
        label.Alignment = TextAlignment.Left;
        // Replaces the 42 set by Text, keeping these captions above the picture at depth 41 and
        // above the ordinary texts.
        label.Depth = 43;
        return label;
    }

    // The six decisions of the attempt, one line each with the right choice under any that was not good.
    private static void Debrief(Transform t, TheFallController controller, Vector2 centre)
    {
        const float width = 320;
        var title = Text(t, "DebriefTitle", new(centre.X, centre.Y - 180), new(width, 26), 18);
        title.Text = "Your decisions";
        for (var i = 0; i < 6; i++)
        {
            // Lines are 56 apart and 54 high, leaving 2 between them. With the centre at y = 105
            // the first is centred at -37 and the sixth at 243.
            var line = Text(t, $"Debrief{i}", new(centre.X, centre.Y - 142 + i * 56), new(width, 54), 15);
            line.Alignment = TextAlignment.Left;
            // Top alignment keeps a decision without a second line at the top of its slot, so the
            // starts stay evenly spaced.
            line.VerticalAlignment = VerticalAlignment.Top;
            // Order matters: ShowLesson writes the debrief's line i into label i.
            controller.debriefLabels.Add(line);
        }
    }

    private static Label Text(Transform parent, string name, Vector2 at, Vector2 size, float fontSize)
    {
        // The text is left empty for the controller to fill; callers with a fixed caption set it
        // themselves.
        var l = UIBuild.Label(name, parent, "", at, size, fontSize, Ink);
        l.Depth = 42;
        return l;
    }

    private static TweenAlpha Fade(SceneObject target) => FadeTween.Add(target, 0, 1, 0.4f);

    // A skull for a fatal fall and a first-aid cross for an injury, side by side on one sheet.
    private static SpriteSheet Icons()
    {
        var sheet = new Texture(128, 64, "Results_Icons");
        var bone = new Color(0.96f, 0.95f, 0.9f);
        var dark = new Color(0.15f, 0.12f, 0.12f);
        // The skull fills the left 64 pixels. Later shapes cover earlier ones, so the bone has to
        // be painted before the eyes, nose and teeth.
        sheet.FillCircle(new Vector2(32, 26), 20, bone);
        sheet.FillRect(22, 38, 20, 14, bone);
        sheet.FillCircle(new Vector2(24, 26), 6, dark);
        sheet.FillCircle(new Vector2(40, 26), 6, dark);
        sheet.FillRect(30, 34, 4, 5, dark);
        // Draws three dark gaps between the teeth, at x = 24, 29 and 34; the next step, 39, is
        // past the limit.
        for (var x = 24; x <= 38; x += 5) sheet.FillRect(x, 44, 2, 8, dark);
        var red = new Color(0.85f, 0.12f, 0.1f);
        sheet.FillCircle(new Vector2(96, 32), 28, Color.White);
        // The two bars cross at (96, 32), the centre of the white disc, which must already be
        // there or it would cover them.
        sheet.FillRect(88, 12, 16, 40, red);
        sheet.FillRect(76, 24, 40, 16, red);
        sheet.Apply();
        var icons = new SpriteSheet(sheet);
        // ShowResults picks icons by these same constants, and each rectangle must match the half
        // of the sheet its picture was painted on.
        icons.Add(TheFallController.SkullSprite, new ScreenRect(0, 0, 64, 64));
        icons.Add(TheFallController.InjurySpriteName, new ScreenRect(64, 0, 64, 64));
        return icons;
    }
}
