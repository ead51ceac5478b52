using System.Collections;
using Tethervale.Engine;

/// <summary>A resumable routine run to completion, one step per frame, by the task manager; can be paused, resumed or stopped.</summary>
public sealed class Task
{
    /// <summary>Told once when the task ends; manual is true when it ended through Stop.</summary>
    public delegate void FinishedHandler(bool manual);

    /// <summary>Raised once when the task ends.</summary>
    public event FinishedHandler? Finished;

    private readonly TaskManager.TaskState _task;

    /// <summary>Makes a task around a routine with a finish handler.</summary>
    public Task(IEnumerator? routine, FinishedHandler? onFinish, bool ignoreSceneChange, bool autoStart)
    {
        if (onFinish is not null) Finished += onFinish;
        _task = TaskManager.CreateTask(routine, ignoreSceneChange);
        _task.Finished += TaskFinished;
        if (autoStart) Start();
    }

    /// <summary>Makes a task around a routine with a finish action, invoked however it ends.</summary>
    public Task(IEnumerator? routine, Action? onFinish, bool ignoreSceneChange, bool autoStart)
        : this(routine, onFinish is null ? null : _ => onFinish(), ignoreSceneChange, autoStart) { }

    /// <summary>Makes a task around a routine.</summary>
    public Task(IEnumerator? routine, bool ignoreSceneChange, bool autoStart) : this(routine, (FinishedHandler?)null, ignoreSceneChange, autoStart) { }

    /// <summary>Makes and starts a task around a routine.</summary>
    public Task(IEnumerator? routine, bool ignoreSceneChange) : this(routine, (FinishedHandler?)null, ignoreSceneChange, true) { }

    /// <summary>Makes and starts a task on the scene's manager with a finish handler.</summary>
    public Task(IEnumerator? routine, FinishedHandler? onFinish) : this(routine, onFinish, false, true) { }

    /// <summary>Makes and starts a task on the scene's manager with a finish action.</summary>
    public Task(IEnumerator? routine, Action? onFinish) : this(routine, onFinish, false, true) { }

    /// <summary>Makes and starts a task on the scene's manager.</summary>
    public Task(IEnumerator? routine) : this(routine, (FinishedHandler?)null, false, true) { }

    /// <summary>Started and not yet ended.</summary>
    public bool Running => _task.Running;

    /// <summary>Stepping is suspended.</summary>
    public bool Paused => _task.Paused;

    /// <summary>Starts the task; call once.</summary>
    public void Start() => _task.Start();

    /// <summary>Ends the task: the routine is not stepped again and Finished(true) follows.</summary>
    public void Stop() => _task.Stop();

    /// <summary>Suspends stepping.</summary>
    public void Pause() => _task.Pause();

    /// <summary>Resumes stepping.</summary>
    public void Unpause() => _task.Unpause();

    /// <summary>Passes the end of the routine on to this task's listeners.</summary>
    public void TaskFinished(bool manual) => Finished?.Invoke(manual);

    /// <summary>Runs an action once a delay has passed (frame-counted game time unless a flag says otherwise).</summary>
    public static Task DeferredCall(float delay, bool realTime, bool fixedTime, Action action) =>
        new(DeferCall(delay, realTime, fixedTime, action));

    /// <summary>Runs an action once a delay has passed.</summary>
    public static Task DeferredCall(float delay, bool realTime, Action action) => DeferredCall(delay, realTime, false, action);

    /// <summary>Runs an action once a delay of game time has passed, counted frame by frame; never before the next frame.</summary>
    public static Task DeferredCall(float delay, Action action) => DeferredCall(delay, false, false, action);

    private static IEnumerator DeferCall(float delay, bool realTime, bool fixedTime, Action action)
    {
        if (realTime)
        {
            yield return new WaitForSeconds(delay);
            action();
            yield break;
        }
        var elapsed = 0f;
        while (elapsed < delay)
        {
            if (fixedTime)
            {
                elapsed += Time.FixedDeltaTime;
                yield return WaitForFixedUpdate.Instance;
            }
            else
            {
                elapsed += Time.DeltaTime;
                yield return null;
            }
        }
        action();
    }
}
