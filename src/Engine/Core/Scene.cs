namespace Tethervale.Engine;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    /// <summary>The name the scene was loaded by.</summary>
    public string Name { get; }

    /// <summary>The root objects, in order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Every object of the scene, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects() => _roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    /// <inheritdoc />
    public override string ToString() => Name;
}
