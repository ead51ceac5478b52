namespace Tethervale.Engine;

public sealed partial class EngineHost
{
    private readonly List<Component> _live = [];
    // The live components with each per-frame hook, in the order they went live, so a hook's pass looks at no others.
    private readonly List<Component> _liveFixedUpdate = [];
    private readonly List<Component> _liveUpdate = [];
    private readonly List<Component> _liveLateUpdate = [];
    private readonly List<Component> _pendingStart = [];
    // Set when a component of the live list was disabled or destroyed, so the list is swept only after such a frame.
    private bool _liveListHasLeavers;

    /// <summary>Where the last whole frame's time went, on the backend's timer.</summary>
    public FramePhases LastFramePhases { get; private set; }

    /// <summary>Real seconds the backend measured since the previous frame, before the clock caps a stall.</summary>
    public float MeasuredFrameDelta { get; private set; }

    /// <summary>Runs one frame: input, physics steps, Update, coroutines, LateUpdate, drawing, end of frame, destroys, scene load.</summary>
    public void RunFrame()
    {
        var realDelta = Backend.NextFrameDelta();
        MeasuredFrameDelta = realDelta;
        // Read after the frame's delta, so the parts of this frame fit inside the delta the next frame measures.
        var began = Backend.TimerSeconds;
        var raw = Backend.PollInput();
        foreach (var source in InputSources) source.Apply(raw);
        if (raw.CloseRequested) Quit();
        var steps = Clock.BeginFrame(realDelta);
        Input.Update(raw, Clock.UnscaledDeltaTime, Clock.RealTime);
        foreach (var s in _systems) s.OnInput();

        RunPendingStarts();
        for (var i = 0; i < steps; i++) RunFixedStep();
        RunPendingStarts();

        ForEachLive(_liveUpdate, static c => c.Update());
        Coroutines.ResumeTimed();
        ForEachLive(_liveLateUpdate, static c => c.LateUpdate());
        foreach (var s in _systems) s.OnLateUpdate();

        var updated = Backend.TimerSeconds;
        _frame.Clear();
        foreach (var s in _systems) s.OnDraw(_frame);
        var listed = Backend.TimerSeconds;
        Backend.Present(_frame);
        var presented = Backend is IPresentTiming timing ? timing.LastPresent : default;
        LastFramePhases = presented with { Update = updated - began, DrawList = listed - updated };

        Coroutines.ResumeEndOfFrame();
        RunDestroyQueue();
        if (_pendingScene is { } next)
        {
            _pendingScene = null;
            LoadSceneNow(next);
        }
        if (_liveListHasLeavers) SweepLiveList();
    }

    private void SweepLiveList()
    {
        _liveListHasLeavers = false;
        _live.RemoveAll(static c =>
        {
            if (c.Live && !c.IsDestroyed) return false;
            c.InLiveList = false;
            return true;
        });
        _liveFixedUpdate.RemoveAll(static c => !c.InLiveList);
        _liveUpdate.RemoveAll(static c => !c.InLiveList);
        _liveLateUpdate.RemoveAll(static c => !c.InLiveList);
        SweepLiveKinds();
    }

    private void RunFixedStep()
    {
        Clock.InFixedStep = true;
        try
        {
            ForEachLive(_liveFixedUpdate, static c => c.FixedUpdate());
            foreach (var s in _systems) s.OnFixedStep(Clock.FixedDeltaTime);
        }
        finally
        {
            Clock.InFixedStep = false;
        }
        Clock.AdvanceFixed();
        FixedStepCount++;
        Coroutines.ResumeFixed();
    }

    // Components that go live during the pass wait for the next one.
    private void ForEachLive(List<Component> withHook, Action<Component> call)
    {
        var count = withHook.Count;
        for (var i = 0; i < count; i++)
        {
            var c = withHook[i];
            if (c.Live && c.Started && !c.IsDestroyed) Call(c, call);
        }
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in batch)
            {
                c.PendingStart = false;
                if (c.Started || c.IsDestroyed) continue;
                if (!c.Live)
                {
                    continue; // starts when it is next enabled
                }
                c.Started = true;
                Call(c, static c => c.Start());
            }
        }
    }

    internal void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static c => c.Awake());
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) EnableComponent(c);
    }

    internal void EnableComponent(Component c)
    {
        if (c.Live || c.IsDestroyed) return;
        c.Live = true;
        ActivityVersion++;
        if (!c.InLiveList)
        {
            c.InLiveList = true;
            _live.Add(c);
            if ((c.Hooks & ComponentHooks.FixedUpdate) != 0) _liveFixedUpdate.Add(c);
            if ((c.Hooks & ComponentHooks.Update) != 0) _liveUpdate.Add(c);
            if ((c.Hooks & ComponentHooks.LateUpdate) != 0) _liveLateUpdate.Add(c);
            AddToLiveKinds(c);
        }
        if (!c.Started && !c.PendingStart)
        {
            c.PendingStart = true;
            _pendingStart.Add(c);
        }
        Call(c, static c => c.OnEnable());
    }

    internal void DeactivateComponent(Component c)
    {
        DisableComponent(c);
        Coroutines.StopAll(c);
    }

    internal void DisableComponent(Component c)
    {
        if (!c.Live) return;
        c.Live = false;
        ActivityVersion++;
        _liveListHasLeavers = true;
        Call(c, static c => c.OnDisable());
    }

    private void Call(Component c, Action<Component> hook)
    {
        if (RethrowComponentErrors)
        {
            hook(c);
            return;
        }
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}' failed: {e}");
        }
    }
}
