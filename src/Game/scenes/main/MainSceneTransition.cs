using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The band that slides across the middle of the screen when the game starts and between steps, leaving the
/// scene in sight above and below it.</summary>
public static class MainSceneTransition
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Panel = "Transition Panel";
    }

    private const float Slide = 0.45f;
    private const float BandHeight = TrainingPictures.BannerHeight * 2;
    private const float BackRim = 10;
    private const float Travel = Screen.Width + 20;

    /// <summary>Makes the card, hidden, and returns its controller.</summary>
    public static TransitionPanel Build()
    {
        var root = UIBuild.Panel(Names.Panel, null, 40);
        root.Alpha = 0;
        FadeTween.Add(root.SceneObject, 0, 1, 0.2f, onGameClock: true);

        var back = UIBuild.Sprite("Back", root.Transform, null, "", Vector2.Zero, new Vector2(Screen.Width, BandHeight + 2 * BackRim));
        var front = UIBuild.Sprite("Front", root.Transform, null, "", Vector2.Zero, new Vector2(Screen.Width, BandHeight));
        front.Depth = 1;
        var picture = UIBuild.Object("Picture", root.Transform, Vector2.Zero).AddComponent<TextureWidget>();
        picture.Size = new Vector2(Screen.Width, BandHeight);
        picture.Depth = 2;

        var (backTween, frontTween, mainTween) = (Mover(back.SceneObject), Mover(front.SceneObject), Mover(picture.SceneObject));
        // Made last: the panel finds its fader, first slide and picture below it when it wakes.
        var panel = root.SceneObject.AddComponent<TransitionPanel>();
        panel.backSprite = back;
        panel.frontSprite = front;
        (panel.backTween, panel.frontTween, panel.mainTween) = (backTween, frontTween, mainTween);
        panel.backupTexture = Texture.Solid(4, 4, new Color(0.95f, 0.62f, 0.1f), "Transitions/Backup");
        panel.showPosStart = new Vector3(-Travel, 0, 0);
        panel.hidePosEnd = new Vector3(Travel, 0, 0);
        return panel;
    }

    // The band's layers travel relative to their resting place at the centre of the screen.
    private static TweenPosition Mover(SceneObject o)
    {
        var holder = new SceneObject(o.Name + " Slide", o.Transform.Parent!);
        var rest = o.Transform.LocalPosition;
        o.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
        o.Transform.LocalPosition = rest;
        var t = holder.AddComponent<TweenPosition>();
        t.Duration = Slide;
        t.Method = EaseMethod.EaseOut;
        t.IgnoreTimeScale = false;
        t.Enabled = false;
        holder.Transform.LocalPosition = new Vector3(-Travel, 0, 0);
        return t;
    }
}
