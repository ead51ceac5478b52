/*
 * Builds the whole menu in one pass from code, with no saved layout behind it. Build first sets up
 * the sky and the 3D backdrop, then makes the MainMenu component, because the start button, the
 * quit button and the skip-intro box all hang on it. Buttons reach their actions through a
 * component and a method name, so the component has to exist before the button that calls it. The
 * private helpers add the beacon, the skip-intro box and the splash, and the last two hand their
 * fades to the components that keep them.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The main menu "MainMenu": a steel frame under a swaying crane hook, the title, start, mute and unmute,
/// the skip-intro box and the once-per-run splash.</summary>
public static class MainMenuScene
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Start = "Start";
        public const string SkipIntroBox = "Skip Intro Box";
        public const string SkipIntro = "Skip Intro";
        public const string Splash = "Splash";
        /// <summary>
        /// Forwarded from HowToPlayCard, so a rename there carries over to whatever finds the card
        /// through this class.
        /// </summary>
        public const string HowToPlay = HowToPlayCard.Names.Card;
        public const string OpenHowToPlay = HowToPlayCard.Names.Open;
        public const string Quit = "Quit";
    }

    /// <summary>The scene's name.</summary>
    public const string Name = "MainMenu";

    private static readonly Color Accent = ScreenLook.Accent;

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        SoundPlayers.Ensure();
        // Comes before the load below, which asks for one of the names that TrainingPictures
        // defines.
        TrainingPictures.Register();
        var sky = UIBuild.Object("Sky", null, Vector2.Zero).AddComponent<TextureWidget>();
        (sky.Anchor, sky.Size, sky.BehindScene) = (Anchor.Stretch, Vector2.Zero, true);
        sky.Texture = Resources.Load<Texture>(TrainingPictures.SiteBackground);
        // The returned animator is kept because the start button sets its swing trigger further
        // down.
        var hook = MenuBackdrop.Build();
        var menu = new SceneObject("MainMenu").AddComponent<MainMenu>();

        var title = UIBuild.Sprite("Title Plate", null, null, "", new Vector2(640, 130), new Vector2(760, 150), ScreenLook.Card);
        UIBuild.Label("Title", title.Transform, "TETHERVALE", new Vector2(0, -18), new Vector2(700, 80), 72, Accent).Depth = 1;
        UIBuild.Label("Subtitle", title.Transform, "Personal fall protection for work at height", new Vector2(0, 45), new Vector2(700, 36), 24).Depth = 1;

        var start = UIBuild.Button(Names.Start, null, "Start training", new Vector2(640, 440), new Vector2(340, 84), menu, nameof(MainMenu.StartGame), new Color(0.95f, 0.55f, 0.1f));
        // Fetched again by GetComponent when the level wait is wired below, so it must be on the
        // button by then.
        start.SceneObject.AddComponent<ToggleEnabled>();
        var debounce = start.SceneObject.AddComponent<ButtonEnabledDelay>();
        start.OnClick.Add(debounce, nameof(ButtonEnabledDelay.OnClick));
        // Sits on the same object as the hook's Animator. The trigger name comes from the constant
        // that the controller is built with, so the two cannot drift apart.
        var swing = hook.SceneObject.AddComponent<AnimatorParameterSet>();
        swing._trigger = MenuBackdrop.SwingTrigger;
        start.OnClick.Add(swing, nameof(AnimatorParameterSet.SetTrigger));
        start.OnClick.Add(new SceneObject("Start Sound").AddComponent<EffectOnClick>(), nameof(EffectOnClick.Play));

        // The start button waits until the training scene can be loaded.
        start.IsEnabled = false;
        var wait = start.SceneObject.AddComponent<OnStreamingLevelLoaded>();
        wait.levels.Add(MainScene.Name);
        wait.events.Add(start.GetComponent<ToggleEnabled>()!, nameof(ToggleEnabled.Enable));

        // How to play and Quit share a row under the start button, above the sign-in banner in the lower left corner.
        HowToPlayCard.Build(new Vector2(566, 532), new Vector2(192, 64));
        // The row lines up with the start button, which spans x 470 to 810 (640 ± 170). How to
        // play covers 470 to 662 and Quit 674 to 810, leaving a gap of 12; change one width and
        // the other has to follow.
        UIBuild.Button(Names.Quit, null, "Quit", new Vector2(742, 532), new Vector2(136, 64), menu.SceneObject.AddComponent<QuitGame>(), nameof(QuitGame.Quit_OnClick), ScreenLook.Plain);
        MenuSoundToggle.Build();
        Beacon();
        Velmora.Pelloran.SponsoredAdTabs.Build();
        SkipIntroBox(menu);
        Splash();
    }

    // A warning beacon on the title plate, flashing through its flip-book frames.
    private static void Beacon()
    {
        var sheet = MenuSprites.Sheet();
        // The plate's left edge is at 640 - 380 = 260, so the beacon, spanning 272 to 328, sits
        // just inside it.
        var beacon = UIBuild.Sprite("Beacon", null, sheet, MenuSprites.BeaconFrames[0], new Vector2(300, 130), new Vector2(56, 56));
        beacon.Depth = 2;
        var flip = beacon.SceneObject.AddComponent<SpriteAnimator>();
        flip.spriteNames = MenuSprites.BeaconFrames;
        // Four frames at 4 a second make a one-second cycle. The middle frame is listed twice, so
        // the light rises and falls instead of dropping straight from bright to dim.
        flip.fps = 4;
        flip.isPlaying = true;
    }

    private static void SkipIntroBox(MainMenu menu)
    {
        var box = UIBuild.Panel(Names.SkipIntroBox, null, 70);
        box.Backdrop = new Color(0, 0, 0, 0.75f);
        // Starts clear, at the same value the fade at the end of this method starts from.
        box.Alpha = 0;
        UIBuild.Label("Skip Intro Text", box.Transform, "You have seen the introduction. Skip it?", new Vector2(0, -60), new Vector2(800, 60), 34).Depth = 1;
        var loader = box.SceneObject.AddComponent<SceneLoadButtons>();
        UIBuild.Button(Names.SkipIntro, box.Transform, "Skip", new Vector2(-130, 50), new Vector2(220, 64), loader, nameof(SceneLoadButtons.Training_OnClick));
        UIBuild.Button("Watch Intro", box.Transform, "Watch", new Vector2(130, 50), new Vector2(220, 64), loader, nameof(SceneLoadButtons.Training_OnClick));
        menu.skipIntroChickenBoxAnim = FadeTween.Add(box.SceneObject, 0, 1, 0.3f);
    }

    private static void Splash()
    {
        var splash = UIBuild.Panel(Names.Splash, null, 100);
        splash.Backdrop = new Color(0.08f, 0.09f, 0.11f);
        splash.ReceivesTouches = true;
        UIBuild.Label("Splash Text", splash.Transform, "Velmora Games", Vector2.Zero, new Vector2(800, 90), 60, Accent).Depth = 1;
        // The fade and StopSplash share one object, and StopSplash is given the tween it works
        // with.
        var fade = FadeTween.Add(splash.SceneObject, 1, 0, 0.35f, onGameClock: true);
        var stop = splash.SceneObject.AddComponent<StopSplash>();
        stop.splashTween = fade;
        // The flag is static, so it outlives the scene: once it is set, a return to the menu
        // builds the splash already clear.
        if (StopSplash.showedSplash) splash.Alpha = 0;
    }
}
