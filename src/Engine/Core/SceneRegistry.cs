namespace Tethervale.Engine;

/// <summary>Scene builders by name: loading a scene runs its builder in a fresh scene.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action builder) => _builders[name] = builder;

    /// <summary>Whether a scene of this name can be loaded.</summary>
    public bool CanLoad(string name) => _builders.ContainsKey(name);

    /// <summary>The registered scene names.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    internal Action? Builder(string name) => _builders.GetValueOrDefault(name);
}

/// <summary>Scene loading for game code, on the current host.</summary>
public static class SceneManager
{
    /// <summary>Asks for a scene to replace the current one at the end of this frame.</summary>
    public static void LoadScene(string name) => EngineHost.Current.RequestSceneLoad(name);

    /// <summary>Whether a scene of this name can be loaded.</summary>
    public static bool CanLoad(string name) => EngineHost.Current.Scenes.CanLoad(name);

    /// <summary>The name of the active scene.</summary>
    public static string ActiveSceneName => EngineHost.Current.ActiveScene.Name;
}
