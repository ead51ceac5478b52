using Tethervale.Engine;
using Tethervale.TestSupport;

/// <summary>A learner's hands on the keyboard only: Tab until the ring is on what is wanted, then Enter.</summary>
internal sealed class KeyboardHands(TestHost t)
{
    public KeyboardPlay Play => SceneObject.FindObjectOfType<KeyboardPlay>() ?? throw new InvalidOperationException("No keyboard play is running.");

    public SceneObject? Focused => Play.Focused;

    /// <summary>Presses Tab (a few frames apart, as a person looks) until the focus is on a wanted object, within some seconds of waiting for it to show.</summary>
    public SceneObject TabTo(Func<SceneObject, bool> wanted, string what, float seconds = 30f)
    {
        var frames = (int)(seconds * 60);
        for (var waited = 0; waited < frames; waited += 4)
        {
            if (Focused is { } f && wanted(f)) return f;
            t.PressKey(Key.Tab);
            t.Frames(3);
        }
        var inView = string.Join(", ", KeyboardTargets.InView().Select(v => v.Object.Name));
        throw new Xunit.Sdk.XunitException($"Tab never reached {what}; in view: {inView}");
    }

    /// <summary>Tabs to the named object and presses Enter.</summary>
    public void Choose(string name, float seconds = 30f)
    {
        TabTo(o => o.Name == name, $"'{name}'", seconds);
        Enter();
    }

    public void Enter()
    {
        t.PressKey(Key.Enter);
        t.Frames(5);
    }

    /// <summary>Holds a key down for some frames, then lets it go.</summary>
    public void Hold(Key key, int frames)
    {
        t.Backend.HoldKey(key, down: true);
        t.Frames(frames);
        t.Backend.HoldKey(key, down: false);
        t.Frames(12);
    }

    /// <summary>Runs frames until a step's controller is live and ready, and returns it.</summary>
    public T WaitFor<T>(Func<T, bool> ready, int maxFrames = 4000) where T : class
    {
        T? found = null;
        Assert.True(t.Until(() => (found = SceneObject.FindObjectsOfType<T>().FirstOrDefault(ready)) is not null && StepSettling.IsSettled(), maxFrames),
            $"no ready {typeof(T).Name} came; step {SceneObject.FindObjectOfType<FallProtectionController>()?.currentStep}, live {SceneObject.FindObjectsOfType<T>().Count}, settled {StepSettling.IsSettled()}, card {SceneObject.Find(MainScenePlayButton.Names.StartCard) is not null}, in view: {string.Join(", ", KeyboardTargets.InView().Select(v => v.Object.Name))}");
        return found!;
    }

    /// <summary>Whether something with the name is focusable now.</summary>
    public bool InView(string name) => KeyboardTargets.InView().Any(v => v.Object.Name == name);
}
