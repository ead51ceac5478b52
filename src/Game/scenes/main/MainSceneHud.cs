using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The training HUD: score, time bar, feedback banner, pause and unpause.</summary>
public static class MainSceneHud
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Pause = "Pause";
        public const string Paused = PauseCover.Names.Cover;
        public const string Resume = PauseCover.Names.Resume;
    }

    /// <summary>What the sequencer and the clock are wired to.</summary>
    public sealed record Parts(Label Score, TimeBarController TimeBar, Feedback Feedback);

    private static readonly Color Plate = new(0.1f, 0.12f, 0.16f, 0.82f);

    /// <summary>Makes the HUD.</summary>
    public static Parts Build(BasicController clock)
    {
        var hud = UIBuild.Panel("HUD", depth: 10);

        var scorePlate = UIBuild.Sprite("Score Plate", hud.Transform, null, "", new Vector2(110, 40), new Vector2(200, 56), Plate);
        scorePlate.Anchor = Anchor.TopLeft;
        UIBuild.Label("Score Caption", scorePlate.Transform, "SCORE", new Vector2(-50, 0), new Vector2(90, 40), 18, new Color(0.95f, 0.62f, 0.1f)).Depth = 1;
        var score = UIBuild.Label("Score", scorePlate.Transform, "0", new Vector2(45, 0), new Vector2(100, 48), 30);
        score.Depth = 1;

        var bar = UIBuild.Slider("Time Bar", hud.Transform, new Vector2(0, 30), new Vector2(520, 18));
        bar.Transform.SceneObject.GetComponent<Sprite>()!.Anchor = Anchor.Top;
        bar.IsEnabled = false;
        bar.Thumb?.SceneObject.SetActive(false);
        var timeBar = bar.SceneObject.AddComponent<TimeBarController>();
        timeBar.game = clock;

        var pause = UIBuild.Button(Names.Pause, hud.Transform, "II", new Vector2(-50, 40), new Vector2(60, 56), clock, nameof(BasicController.PauseButton_OnClick), Plate);
        pause.GetComponent<Sprite>()!.Anchor = Anchor.TopRight;
        PauseCover.Build(clock, pause);

        // The feedback zone: at the foot of the screen between the step's buttons, clear of the title, hints and model.
        var banner = UIBuild.Label("Feedback", hud.Transform, "", new Vector2(0, 290), new Vector2(580, 70), 30);
        banner.Alpha = 0;
        var feedback = banner.SceneObject.AddComponent<Feedback>();
        feedback.label = banner;
        feedback.anim = FadeTween.Add(banner.SceneObject, 1, 0, 1f);
        feedback.anim.Method = EaseMethod.EaseIn;
        return new Parts(score, timeBar, feedback);
    }
}
