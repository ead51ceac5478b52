/*
 * Checks that taps queued on a PointerScript travel through the host's input sources and the UI to
 * a button's handler. Clicks counts the calls, which the button makes through the handler's name.
 */
using System.Numerics;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.Core;

public sealed class PointerScriptTests
{
    private sealed class Clicks : Component
    {
        public int Count;

        public void Go() => Count++;
    }

    [Fact]
    public void A_scripted_tap_presses_the_button_under_it_as_a_finger_would()
    {
        using var t = new TestHost();
        var clicks = new SceneObject("Clicks").AddComponent<Clicks>();
        UIBuild.Button("Go", null, "Go", new Vector2(300, 200), new Vector2(120, 60), clicks, nameof(Clicks.Go));
        var script = new PointerScript();
        t.Host.InputSources.Add(script);

        // This tap lands far from the button at (300, 200), so a count of one proves that position
        // matters.
        script.Tap(new Vector2(900, 600));
        script.Tap(new Vector2(300, 200));
        t.Frames(6);

        Assert.True(script.IsIdle);
        Assert.Equal(1, clicks.Count);
    }
}
