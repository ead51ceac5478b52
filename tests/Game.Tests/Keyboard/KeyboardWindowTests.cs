using StbImageSharp;
using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.TestSupport;

/// <summary>The focus ring and the shape marks as a person sees them in the real (hidden) window, played by keys; each
/// picture is kept in the temp folder for a look (and for the colour-vision simulation).</summary>
public sealed class KeyboardWindowTests
{
    // Keys pressed one a frame from a queue, as the keyboard would send them.
    private sealed class KeyQueue : IInputSource
    {
        public readonly Queue<Key> Keys = new();

        public void Apply(RawInput raw)
        {
            if (Keys.TryDequeue(out var key)) raw.KeysPressed.Add(key);
        }
    }

    [SkippableFact]
    public void The_ring_goes_round_the_focused_button_and_defect_and_the_verdict_banner_carries_its_shape()
    {
        using var display = VirtualDisplay.Open();
        Skip.IfNot(display.Available, "No display server: install Xvfb to run the window test.");
        StopSplash.showedSplash = true;
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-keyboard-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var backend = new RaylibBackend(hidden: true);
        try
        {
            using var host = new EngineHost(new PacedWindow(backend), new EngineOptions { DataFolder = folder, Seed = 2, RethrowComponentErrors = true });
            GameSetup.Register(host);
            var keys = new KeyQueue();
            host.InputSources.Add(keys);
            host.LoadSceneNow(MainScene.Name);
            var play = SceneObject.FindObjectOfType<KeyboardPlay>()!;
            Run(host, 240);
            // Tab to Play and press it, then wait for the harness to come in.
            Assert.True(TabTo(host, keys, play, o => o.Name == MainScenePlayButton.Names.Play));
            Shot(backend, "play", play);
            keys.Keys.Enqueue(Key.Enter);
            // A signed-out learner's press of play may bring the sign-in prompt, which he puts off and presses play again.
            for (var i = 0; i < 3 && SceneObject.Find(MainScenePlayButton.Names.StartCard) is not null; i++)
            {
                Run(host, 60);
                Assert.True(TabTo(host, keys, play, o => o.Name is MainScenePlayButton.Names.Play or Velmora.Pelloran.UI.PlatformInterface.Names.PromptNotNow));
                keys.Keys.Enqueue(Key.Enter);
                Run(host, 30);
            }
            var inspect = Until(host, () => SceneObject.FindObjectsOfType<HarnessInspectController>().FirstOrDefault(c => c.isHarnessStep && c.sceneStarted && !c.lerping && c.activeIssues.Count > 0 && StepSettling.IsSettled()));
            Assert.True(TabTo(host, keys, play, o => inspect.activeIssues.Contains(o)));
            keys.Keys.Enqueue(Key.Enter);
            Run(host, 20);
            Assert.NotEmpty(inspect.selectedIssues);
            Shot(backend, "defect", play);
            // Discarding it brings the good verdict's banner with its tick.
            Assert.True(TabTo(host, keys, play, o => o.Name == InspectionStep.Names.DiscardButton));
            keys.Keys.Enqueue(Key.Enter);
            var mark = Until(host, () => SceneObject.FindObjectOfType<Feedback>()?.mark is { Shape: not null } m ? m : null);
            Assert.Same(MarkShapes.Tick, mark.Shape);
            Run(host, 10);
            Assert.True(backend.SaveScreenshot(Path.Combine(Path.GetTempPath(), "tethervale-keyboard-feedback.png")));
        }
        finally
        {
            backend.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Run(EngineHost host, int frames)
    {
        for (var i = 0; i < frames; i++) host.RunFrame();
    }

    private static T Until<T>(EngineHost host, Func<T?> found) where T : class
    {
        for (var i = 0; i < 60 * 60; i++)
        {
            if (found() is { } f) return f;
            host.RunFrame();
        }
        throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} came");
    }

    private static bool TabTo(EngineHost host, KeyQueue keys, KeyboardPlay play, Func<SceneObject, bool> wanted)
    {
        for (var i = 0; i < 300; i++)
        {
            if (play.Focused is { } f && wanted(f)) return true;
            keys.Keys.Enqueue(Key.Tab);
            Run(host, 4);
        }
        return false;
    }

    // The ring's bright band must show on all four sides of what it rings, a few points out from its edge.
    private static void Shot(RaylibBackend backend, string name, KeyboardPlay play)
    {
        var bounds = KeyboardTargets.Describe(play.Focused!)!.Value.Bounds;
        var file = Path.Combine(Path.GetTempPath(), $"tethervale-keyboard-{name}.png");
        Assert.True(backend.SaveScreenshot(file));
        var png = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        var band = FocusRing.Edge + FocusRing.Band / 2;
        var (mx, my) = (bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2);
        foreach (var (x, y) in new[] { (mx, bounds.Y - band), (mx, bounds.Bottom + band), (bounds.X - band, my), (bounds.Right + band, my) })
        {
            var i = ((int)(y * png.Height / 720f) * png.Width + (int)(x * png.Width / 1280f)) * 3;
            var (r, g, b) = (png.Data[i], png.Data[i + 1], png.Data[i + 2]);
            Assert.True(r > 200 && g > 170 && b < 90, $"{name}: no bright band at ({x:0}, {y:0}), found ({r}, {g}, {b})");
        }
    }
}
