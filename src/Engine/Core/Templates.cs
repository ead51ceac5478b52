namespace Tethervale.Engine;

/// <summary>Object templates by name: each is a builder function that makes a fresh object tree.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<SceneObject>> _builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) a template.</summary>
    public void Register(string name, Func<SceneObject> builder) => _builders[name] = builder;

    /// <summary>Whether a template of this name exists.</summary>
    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Builds a fresh tree from the template, or none with a warning when there is no such template.</summary>
    public SceneObject? Instantiate(string name)
    {
        if (_builders.TryGetValue(name, out var build)) return build();
        Log.Warning($"No template named \"{name}\".");
        return null;
    }
}
