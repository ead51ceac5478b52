using System.Diagnostics;
using Jitter2.Dynamics;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.PhysicsBench;

/// <summary>One scene loaded in an engine host and mirrored into a bare library world, ready to be stepped.</summary>
internal sealed class Scenario : IDisposable
{
    private readonly EngineHost _host;
    private readonly PhysicsWorld _physics;
    private readonly string _folder;

    public Scenario(string name, Action build, string copy = "")
    {
        _folder = Path.Combine(Path.GetTempPath(), $"tethervale-physics-bench-{Environment.ProcessId}-{name}{copy}");
        _host = new EngineHost(new HeadlessBackend(), new EngineOptions { DataFolder = _folder, Seed = 1 });
        _host.Scenes.Register(name, build);
        _host.LoadSceneNow(name);
        _physics = PhysicsWorld.Of(_host);
        Step = _host.Clock.FixedDeltaTime;
        Bare = BareWorld.Mirror(Step);
        EngineBodies = SceneObject.FindObjectsOfType<Rigidbody>();
    }

    public float Step { get; }

    public BareWorld Bare { get; }

    public IReadOnlyList<Rigidbody> EngineBodies { get; }

    /// <summary>The first step after which every dynamic body of each world slept, or -1.</summary>
    public (int Engine, int Bare) AsleepAt { get; private set; } = (-1, -1);

    /// <summary>Touching pairs of each world's dynamic bodies after its last run, a pair of two of them counted twice.</summary>
    public (int Engine, int Bare) ContactsAtEnd { get; private set; }

    /// <summary>Bytes each world allocated per step in its last run, the first step left out.</summary>
    public (long Engine, long Bare) Allocated { get; private set; }

    /// <summary>Steps the engine's world through the steps, returning each step's time in milliseconds.</summary>
    public double[] RunEngine(int steps) => Run(steps, () => _physics.OnFixedStep(Step), () => EngineBodies.All(b => b.IsSleeping), engine: true);

    /// <summary>Steps the bare world through the steps, returning each step's time in milliseconds.</summary>
    public double[] RunBare(int steps) =>
        Run(steps, () => Bare.World.Step(Step, multiThread: false), () => Bare.DynamicBodies.All(b => !b.IsActive), engine: false);

    /// <summary>
    /// Steps the engine's library world alone through the steps, returning each step's time in milliseconds. The bodies
    /// take the same path as under <see cref="RunEngine"/>, since the engine's part of a step moves nothing itself.
    /// </summary>
    public double[] RunLibraryOnly(int steps)
    {
        var times = new double[steps];
        for (var i = 0; i < steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            _physics.StepLibraryOnly(Step);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    /// <summary>Where the library world has each engine body now, to check that two runs took the same path.</summary>
    public string LibraryPositions() =>
        string.Join(";", EngineBodies.Select(b => b.Body!.Body.Position).Select(p => $"{p.X:R},{p.Y:R},{p.Z:R}"));

    private double[] Run(int steps, Action step, Func<bool> allAsleep, bool engine)
    {
        var times = new double[steps];
        var allocated = 0L;
        for (var i = 0; i < steps; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Steps after the first: the first builds the joints, as loading a scene would.
            if (i > 0) allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            if ((engine ? AsleepAt.Engine : AsleepAt.Bare) >= 0 || !allAsleep()) continue;
            AsleepAt = engine ? AsleepAt with { Engine = i } : AsleepAt with { Bare = i };
        }
        Allocated = engine ? Allocated with { Engine = allocated / (steps - 1) } : Allocated with { Bare = allocated / (steps - 1) };
        ContactsAtEnd = engine
            ? ContactsAtEnd with { Engine = EngineBodies.Sum(b => b.Body!.Body.Contacts.Count) }
            : ContactsAtEnd with { Bare = Bare.DynamicBodies.Sum(b => b.Contacts.Count) };
        return times;
    }

    public void Dispose()
    {
        _host.Dispose();
        Bare.World.Clear();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
