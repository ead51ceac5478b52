/*
 * Checks the order in which components get their lifecycle hooks, and when objects are destroyed
 * by a call, a delay, a scene load or shutdown. Recorder components append their Id and the hook's
 * name to one shared static list, which the tests compare after stepping the TestHost by frames or
 * seconds. DestroyInUpdate covers destruction requested from inside a running frame. Tests that
 * read the list clear it first, because it outlives the host of a single test.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so that calls of several recorders would land in one list in the order they
        /// happen, and so that hooks run inside AddComponent are caught before the caller holds the
        /// component.
        /// </summary>
        public static readonly List<string> Calls = [];
        public string Id = "";

        protected internal override void Awake() => Calls.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Id}.Start");
        protected internal override void FixedUpdate() => Calls.Add($"{Id}.FixedUpdate");
        protected internal override void Update() => Calls.Add($"{Id}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
        protected internal override void OnApplicationQuit() => Calls.Add($"{Id}.Quit");
    }

    /// <summary>
    /// On an active object Awake and OnEnable have already run when the Id is set, so they are
    /// recorded with an empty one. On an inactive object they come later and carry the Id.
    /// </summary>
    private static Recorder Add(SceneObject o, string id)
    {
        var r = o.AddComponent<Recorder>();
        r.Id = id;
        return r;
    }

    [Fact]
    public void A_component_gets_its_hooks_in_frame_order()
    {
        Recorder.Calls.Clear();
        var o = new SceneObject("worker");
        Recorder.Calls.Clear();
        Add(o, "a");
        // Awake and OnEnable happen inside AddComponent, before the Id is set.
        Assert.Equal([".Awake", ".OnEnable"], Recorder.Calls);
        Recorder.Calls.Clear();

        // With the physics step as long as a frame, the frame holds one FixedUpdate. At 0.02 s the
        // first frame of 1/60 s would have none.
        _t.Host.Clock.FixedDeltaTime = 1f / 60f;
        _t.Frames(1);
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Recorder.Calls);

        Recorder.Calls.Clear();
        // Destroy only marks the object: it still gets its full round of updates in the next
        // frame, and OnDisable and OnDestroy follow at that frame's end.
        SceneObject.Destroy(o);
        Assert.False(o.IsDestroyed);
        _t.Frames(1);
        Assert.True(o.IsDestroyed);
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Recorder.Calls);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_activated_and_start_waits_for_enable()
    {
        Recorder.Calls.Clear();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        var r = Add(child, "c");
        // Disabled before it ever wakes, the component separates the two conditions: Awake needs
        // only an active object, OnEnable and Start also need an enabled component.
        r.Enabled = false;
        _t.Frames(2);
        Assert.Empty(Recorder.Calls);

        parent.SetActive(true);
        Assert.Equal(["c.Awake"], Recorder.Calls);
        _t.Frames(1);
        Assert.Equal(["c.Awake"], Recorder.Calls);

        r.Enabled = true;
        _t.Frames(1);
        // FixedUpdate is left out because a frame of 1/60 s does not always contain a 0.02 s step,
        // so its calls depend on the time accumulated so far.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate"], Recorder.Calls.Where(c => !c.EndsWith("FixedUpdate", StringComparison.Ordinal)));

        Recorder.Calls.Clear();
        parent.SetActive(false);
        Assert.Equal(["c.OnDisable"], Recorder.Calls);
        // Deactivating the parent leaves the child's own flag set, which is what lets the child
        // come back when the parent does.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_DestroyImmediate_does_not()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        var destroyer = a.AddComponent<DestroyInUpdate>();
        destroyer.Target = b;
        _t.Frames(1);
        // The flag was taken inside Update right after the Destroy call, when b still had to be
        // alive. By the end of the same frame b is gone and no longer among its parent's children.
        Assert.True(destroyer.TargetAliveAfterCall);
        Assert.True(b.IsDestroyed);
        Assert.Empty(a.Transform.Children);

        var c = new SceneObject("c");
        SceneObject.DestroyImmediate(c);
        Assert.True(c.IsDestroyed);
        Assert.Null(SceneObject.Find("c"));
    }

    [Fact]
    public void Destroy_with_a_delay_counts_game_time()
    {
        var a = new SceneObject("a");
        SceneObject.Destroy(a, 0.5f);
        // One second passes at scale zero, twice the delay, and must not use any of it up.
        // Afterwards 0.55 s covers the 0.5 s in full.
        _t.Host.Clock.TimeScale = 0;
        _t.Seconds(1);
        Assert.False(a.IsDestroyed);
        _t.Host.Clock.TimeScale = 1;
        _t.Seconds(0.55f);
        Assert.True(a.IsDestroyed);
    }

    private sealed class DestroyInUpdate : Component
    {
        public SceneObject? Target;
        public bool TargetAliveAfterCall;

        protected internal override void Update()
        {
            // Without the check for a destroyed target, a later frame would overwrite
            // TargetAliveAfterCall with false.
            if (Target is null || Target.IsDestroyed) return;
            SceneObject.Destroy(Target);
            TargetAliveAfterCall = !Target.IsDestroyed;
        }
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_the_rest_is_destroyed()
    {
        _t.Host.Scenes.Register("Next", () => new SceneObject("fresh"));
        var kept = new SceneObject("kept");
        var keptChild = new SceneObject("keptChild", kept.Transform);
        SceneObject.DontDestroyOnLoad(kept);
        var gone = new SceneObject("gone");
        Recorder.Calls.Clear();
        Add(gone, "g");

        SceneManager.LoadScene("Next");
        // LoadScene only requests the change: the old scene stays searchable until the next frame
        // carries it out.
        Assert.NotNull(SceneObject.Find("gone"));
        _t.Frames(1);

        Assert.Equal("Next", SceneManager.ActiveSceneName);
        Assert.True(gone.IsDestroyed);
        Assert.Contains("g.OnDestroy", Recorder.Calls);
        Assert.False(kept.IsDestroyed);
        // Only the root was passed to DontDestroyOnLoad, and its child survives with it.
        Assert.Same(keptChild, SceneObject.Find("kept/keptChild"));
        Assert.NotNull(SceneObject.Find("fresh"));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_with_a_warning()
    {
        using var log = Log.Capture();
        Assert.False(SceneManager.CanLoad("Nowhere"));
        SceneManager.LoadScene("Nowhere");
        _t.Frames(1);
        // "Test" is the scene the host starts with, so a refused load leaves the active scene as
        // it was.
        Assert.Equal("Test", SceneManager.ActiveSceneName);
        Assert.True(log.Contains("no scene named \"Nowhere\""));
    }

    [Fact]
    public void Quit_reaches_every_awake_component()
    {
        var o = new SceneObject("o");
        Add(o, "q");
        Recorder.Calls.Clear();
        _t.Host.Shutdown();
        // Quit is sent while the component is still enabled, before shutdown disables and destroys
        // it.
        Assert.Equal(["q.Quit", "q.OnDisable", "q.OnDestroy"], Recorder.Calls);
    }
}
