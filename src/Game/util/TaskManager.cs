using System.Collections;
using Tethervale.Engine;

/// <summary>Steps started tasks once per frame, honouring their waits; one per scene, one kept across scene loads.</summary>
public sealed class TaskManager : Component
{
    private static TaskManager? _singleton;
    private static TaskManager? _immortalSingleton;

    /// <summary>Makes a task state around a routine (not running), creating the manager it needs.</summary>
    public static TaskState CreateTask(IEnumerator? routine) => CreateTask(routine, false);

    /// <summary>Makes a task state around a routine (not running), creating the manager it needs.</summary>
    public static TaskState CreateTask(IEnumerator? routine, bool ignoreSceneChange)
    {
        if (ignoreSceneChange) EnsureImmortal();
        else EnsureScene();
        return new TaskState(routine, ignoreSceneChange);
    }

    private static TaskManager EnsureScene()
    {
        if (_singleton is { IsDestroyed: false } && _singleton.SceneObject.Host == EngineHost.Current) return _singleton;
        _singleton = new SceneObject("TaskManager").AddComponent<TaskManager>();
        return _singleton;
    }

    private static TaskManager EnsureImmortal()
    {
        if (_immortalSingleton is { IsDestroyed: false } && _immortalSingleton.SceneObject.Host == EngineHost.Current) return _immortalSingleton;
        var host = new SceneObject("ImmortalTaskManager");
        SceneObject.DontDestroyOnLoad(host);
        _immortalSingleton = host.AddComponent<TaskManager>();
        return _immortalSingleton;
    }

    /// <summary>The running state of one task: its routine and its flags.</summary>
    public sealed class TaskState
    {
        /// <summary>Told once when the routine ends; manual is true when it ended through Stop.</summary>
        public delegate void FinishedHandler(bool manual);

        /// <summary>Raised once when the routine ends.</summary>
        public event FinishedHandler? Finished;

        private readonly IEnumerator? _routine;
        private bool _running;
        private bool _paused;
        private bool _stopped;
        private readonly bool _ignoreSceneChange;

        internal TaskState(IEnumerator? routine, bool ignoreSceneChange)
        {
            _routine = routine;
            _ignoreSceneChange = ignoreSceneChange;
        }

        /// <summary>Started and not yet ended.</summary>
        public bool Running => _running;

        /// <summary>Stepping is suspended.</summary>
        public bool Paused => _paused;

        /// <summary>Suspends stepping; the routine keeps its place.</summary>
        public void Pause() => _paused = true;

        /// <summary>Resumes stepping.</summary>
        public void Unpause() => _paused = false;

        /// <summary>Ends the task; Finished(true) follows when the manager next steps it.</summary>
        public void Stop()
        {
            _stopped = true;
            _running = false;
        }

        /// <summary>Hands the task to its manager, which steps it from the next frame on.</summary>
        public void Start()
        {
            _running = true;
            var manager = _ignoreSceneChange ? EnsureImmortal() : EnsureScene();
            manager.StartCoroutine(CallWrapper());
        }

        private IEnumerator CallWrapper()
        {
            // The wrapped routine is not touched on the frame the task starts.
            yield return null;
            while (_running)
            {
                if (_paused)
                {
                    yield return null;
                    continue;
                }
                if (_routine is not null && _routine.MoveNext())
                {
                    yield return _routine.Current;
                    continue;
                }
                _running = false;
            }
            Finished?.Invoke(_stopped);
        }
    }
}
