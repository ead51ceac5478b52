/*
 * Keeps a list of running iterator routines and resumes each when its wait is over. Start runs a
 * routine to its first wait, which SetWait records on the coroutine. The frame loop then calls
 * ResumeFixed after each physics step, ResumeTimed between Update and LateUpdate, and
 * ResumeEndOfFrame after drawing. Stopping only sets IsDone; ResumeWhere drops finished entries
 * when its pass ends.
 */
using System.Collections;

namespace Tethervale.Engine;

/// <summary>Steps the coroutines of one host at the points of the frame their waits name.</summary>
internal sealed class CoroutineRunner(EngineHost host)
{
    private readonly List<Coroutine> _running = [];

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"A coroutine cannot start on inactive '{owner.Name}'.");
            co.IsDone = true;
            return co;
        }
        _running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>
    /// Only marks, because a routine may call this while ResumeWhere walks the list by index;
    /// removing here would shift entries and skip one.
    /// </summary>
    public void Stop(Coroutine co) => co.IsDone = true;

    public void StopAll(Component owner)
    {
        foreach (var co in _running)
            if (co.Owner == owner) co.IsDone = true;
    }

    public void StopAllOn(SceneObject obj)
    {
        foreach (var co in _running)
            if (co.Owner.SceneObject == obj) co.IsDone = true;
    }

    /// <summary>Resumes routines waiting for a frame or a span of time.</summary>
    public void ResumeTimed() => ResumeWhere(endOfFrame: false, co => co.Wait switch
    {
        WaitKind.NextFrame => co.YieldFrame < host.Clock.FrameCount,
        WaitKind.GameTime => co.YieldFrame < host.Clock.FrameCount && host.Clock.Time >= co.WaitUntil - 1e-9,
        WaitKind.RealTime => co.YieldFrame < host.Clock.FrameCount && host.Clock.RealTime >= co.WaitUntil - 1e-9,
        WaitKind.Other => co.WaitingFor is null || co.WaitingFor.IsDone,
        _ => false,
    });

    /// <summary>Resumes routines waiting for a physics step that has now run.</summary>
    public void ResumeFixed() => ResumeWhere(endOfFrame: false, co => co.Wait == WaitKind.FixedStep && co.YieldFixedStep < host.FixedStepCount);

    /// <summary>Resumes routines waiting for the end of this frame.</summary>
    public void ResumeEndOfFrame() => ResumeWhere(endOfFrame: true, co => co.Wait == WaitKind.EndOfFrame && !(co.YieldedAtEndOfFrame && co.YieldFrame == host.Clock.FrameCount));

    private bool _inEndOfFrame;

    private void ResumeWhere(bool endOfFrame, Func<Coroutine, bool> ready)
    {
        _inEndOfFrame = endOfFrame;
        // Routines started during the pass land past this count; they have already run to their
        // first wait and are checked from the next pass on.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone || co.Owner.IsDestroyed) { co.IsDone = true; continue; }
            if (ready(co)) Advance(co);
        }
        _inEndOfFrame = false;
        _running.RemoveAll(c => c.IsDone);
    }

    /// <summary>
    /// Runs the innermost iterator, the top of the stack, until one yields a wait. A yielded
    /// IEnumerator is pushed and begins at once, and when it ends its parent goes on in the same
    /// call, so nesting costs no frame.
    /// </summary>
    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!host.RethrowComponentErrors)
            {
                Log.Error($"A coroutine of '{co.Owner.Name}' failed: {e}");
                // Ends the outer iterators too; a failure in a nested one is not passed up to
                // them.
                co.IsDone = true;
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) co.IsDone = true;
                continue;
            }
            if (co.IsDone) return;
            if (top.Current is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            SetWait(co, top.Current);
            return;
        }
    }

    private void SetWait(Coroutine co, object? instruction)
    {
        co.YieldFrame = host.Clock.FrameCount;
        // The count rises before ResumeFixed runs, so a routine started in FixedUpdate at count 4
        // resumes after that same step, at 5.
        co.YieldFixedStep = host.FixedStepCount;
        // An end-of-frame wait yielded earlier in frame 7 ends in frame 7; one yielded during that
        // pass holds until frame 8.
        co.YieldedAtEndOfFrame = _inEndOfFrame;
        co.WaitingFor = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                co.Wait = WaitKind.GameTime;
                co.WaitUntil = host.Clock.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                co.Wait = WaitKind.RealTime;
                co.WaitUntil = host.Clock.RealTime + w.Seconds;
                break;
            case WaitForFixedUpdate:
                co.Wait = WaitKind.FixedStep;
                break;
            case WaitForEndOfFrame:
                co.Wait = WaitKind.EndOfFrame;
                break;
            case Coroutine other:
                co.Wait = WaitKind.Other;
                // This wait has no frame check, so it can end in the same pass as the other
                // routine when that one comes earlier in the list.
                co.WaitingFor = other;
                break;
            default:
                co.Wait = WaitKind.NextFrame;
                break;
        }
    }
}
