namespace Tethervale.Engine;

/// <summary>One running engine: scenes, time, input, systems and the frame loop over a backend.</summary>
public sealed partial class EngineHost : IDisposable
{
    private static EngineHost? _current;
    // Replaced, never changed in place, when a system is added: a pass walks the systems it began with, and a system
    // added during it joins at the next one, without a copy per pass.
    private EngineSystem[] _systems = [];
    private readonly FrameDrawList _frame = new();
    // Set from signal handlers on other threads.
    private volatile bool _quitRequested;
    private bool _shutDown;

    /// <summary>Makes a host over a backend and makes it the current one.</summary>
    public EngineHost(IBackend backend, EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Backend = backend;
        RethrowComponentErrors = options.RethrowComponentErrors;
        DataPath = Engine.DataFolder.Resolve(options.DataFolder);
#pragma warning disable RS0030 // an unseeded run takes its seed from the moment it starts
        var seed = options.Seed ?? (ulong)Environment.TickCount64 ^ (ulong)Environment.ProcessId << 32;
#pragma warning restore RS0030
        Random = new RandomSource(seed);
        PresentationRandom = new RandomSource(seed ^ 0x9E3779B97F4A7C15UL);
        Resources = new ResourceStore(options.ResourceFolder ?? Path.Combine(AppContext.BaseDirectory, "Resources"));
        Settings = new SettingsStore(DataPath);
        ActiveScene = new Scene("");
        PersistentScene = new Scene("KeptAcrossLoads");
        Coroutines = new CoroutineRunner(this);
        _current = this;
    }

    /// <summary>The host the static facades (Time, Input, Settings…) speak to.</summary>
    public static EngineHost Current => _current ?? throw new InvalidOperationException("No engine host is running.");

    /// <summary>Whether a host is running.</summary>
    public static bool HasCurrent => _current is not null;

    /// <summary>The platform under the engine.</summary>
    public IBackend Backend { get; }

    /// <summary>The game and real clocks.</summary>
    public Clock Clock { get; } = new();

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>Sources that change each frame's device input, in order (a self-playing driver, for example).</summary>
    public List<IInputSource> InputSources { get; } = [];

    /// <summary>The seeded random source.</summary>
    public RandomSource Random { get; }

    /// <summary>A second seeded source for choices that only change how things look or sound and may be asked for a
    /// varying number of times (one per physics contact, say), so they never shift the draws of the game itself.</summary>
    public RandomSource PresentationRandom { get; }

    /// <summary>The persistent data folder.</summary>
    public string DataPath { get; }

    /// <summary>Resources by name.</summary>
    public ResourceStore Resources { get; }

    /// <summary>The stored key/value settings.</summary>
    public SettingsStore Settings { get; }

    /// <summary>Scene builders by name.</summary>
    public SceneRegistry Scenes { get; } = new();

    /// <summary>Object templates by name.</summary>
    public TemplateRegistry Templates { get; } = new();

    /// <summary>The scene loaded last.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The objects kept across scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Whether component errors propagate instead of being logged.</summary>
    public bool RethrowComponentErrors { get; }

    /// <summary>Physics steps run since the host started.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>Whether the host was asked to quit.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Raised after a scene has been built by a load.</summary>
    public event Action<Scene>? SceneLoaded;

    internal CoroutineRunner Coroutines { get; }

    /// <summary>Counts changes that can bring a component into a subtree (a component added, an object moved under
    /// another), so walks over the tree can keep what they learnt about it while the count stands still.</summary>
    internal int StructureVersion { get; private set; } = 1;

    internal void NoteStructureChange() => StructureVersion++;

    /// <summary>Counts components going live or leaving, so a walk can tell that nothing below an object it passed
    /// over has been switched on or off since.</summary>
    internal int ActivityVersion { get; private set; } = 1;

    /// <summary>Adds a host-wide system.</summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Host = this;
        _systems = [.. _systems, system];
        return system;
    }

    /// <summary>The system of the given kind, or none.</summary>
    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T found) return found;
        return null;
    }

    /// <summary>The system of the given kind, made and added when missing.</summary>
    public T GetOrAddSystem<T>() where T : EngineSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    /// <summary>Asks the loop to stop after this frame; safe to call from any thread.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>Loads a scene at once (used to start the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        var build = Scenes.Builder(name);
        if (build is null)
        {
            Log.Warning($"There is no scene named \"{name}\".");
            return;
        }
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) DestroyNow(root);
        foreach (var s in _systems) s.OnSceneUnloaded(old);
        ActiveScene = new Scene(name);
        build();
        SceneLoaded?.Invoke(ActiveScene);
    }

    /// <summary>Runs frames until quit is asked or the frame limit is reached, then shuts down.</summary>
    public void Run(long? maxFrames = null)
    {
        long frames = 0;
        while (!_quitRequested && (maxFrames is null || frames < maxFrames))
        {
            RunFrame();
            frames++;
        }
        Shutdown();
    }

    /// <summary>Calls OnApplicationQuit on every live component and destroys every object.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        foreach (var c in AllComponents().Where(c => c.Awoken).ToArray()) Call(c, static c => c.OnApplicationQuit());
        foreach (var root in ActiveScene.Roots.ToArray()) DestroyNow(root);
        foreach (var root in PersistentScene.Roots.ToArray()) DestroyNow(root);
        foreach (var s in _systems) s.OnShutdown();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Shutdown();
        Settings.Dispose();
        if (_current == this) _current = null;
    }

    internal void RequestSceneLoad(string name)
    {
        if (!Scenes.CanLoad(name))
        {
            Log.Warning($"There is no scene named \"{name}\".");
            return;
        }
        _pendingScene = name;
    }

    private string? _pendingScene;

    internal void KeepAcrossLoads(SceneObject target)
    {
        var root = target.Transform.Root.SceneObject;
        if (root.Scene == PersistentScene) return;
        root.Scene.RemoveRoot(root);
        root.MoveToScene(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    private IEnumerable<SceneObject> AllObjects() => ActiveScene.AllObjects().Concat(PersistentScene.AllObjects());

    private IEnumerable<Component> AllComponents() => AllObjects().SelectMany(o => o.Components.ToArray());
}
