namespace Tethervale.Engine;

/// <summary>An object in a scene: a name, an active flag, a layer, a transform and components.</summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private string _name;
    private int _layer;

    /// <summary>Creates an active root object in the current host's active scene.</summary>
    public SceneObject(string name = "SceneObject") : this(name, EngineHost.Current) { }

    /// <summary>Creates an active object under a parent (at the parent's origin).</summary>
    public SceneObject(string name, Transform parent) : this(name, parent.SceneObject.Host) =>
        Transform.SetParent(parent, keepWorldPlacement: false);

    internal SceneObject(string name, EngineHost host)
    {
        Host = host;
        _name = name;
        host.IndexName(this, name);
        Transform = new Transform(this);
        Scene = host.ActiveScene;
        Scene.AddRoot(this);
    }

    /// <summary>The host the object lives in.</summary>
    public EngineHost Host { get; }

    /// <summary>The object's name, used by finds and messages.</summary>
    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            Host.UnindexName(this, _name);
            _name = value;
            if (!IsDestroyed) Host.IndexName(this, value);
        }
    }

    /// <summary>A free tag, for grouping objects.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Whether the object is marked as not moving.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The physics layer, 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is between 0 and 31.");
            _layer = value;
        }
    }

    /// <summary>The object's placement.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; private set; }

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    // The list itself, for the engine's per-frame walks: read through the interface, each count and item is a dispatched call.
    internal List<Component> ComponentList => _components;

    /// <summary>Whether the object has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>Switches the object on or off; its components and descendants follow.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActivityMaybeChanged(wasActive);
    }

    /// <summary>Adds a component of the given kind; it wakes at once if the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Add(new T());

    private Component Add(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        component.Attach(this);
        component.Hooks = ComponentHookCache.For(component.GetType());
        _components.Add(component);
        Host.NoteStructureChange();
        if (ActiveInHierarchy) Host.ActivateComponent(component);
        return component;
    }

    /// <summary>The first component of the given kind, or none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Every component of the given kind on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of the given kind on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the given kind on this object and its descendants (depth first).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        list.AddRange(GetComponents<T>());
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of the given kind on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>This object and all its descendants, depth first, parents before children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        for (var i = 0; i < Transform.ChildCount; i++)
            foreach (var d in Transform.GetChild(i).SceneObject.SelfAndDescendants())
                yield return d;
    }

    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now != wasActive) PropagateActivity(now);
    }

    private void PropagateActivity(bool active)
    {
        foreach (var c in _components.ToArray())
        {
            if (active) Host.ActivateComponent(c);
            else Host.DeactivateComponent(c);
        }
        foreach (var child in Transform.Children.ToArray())
            if (child.SceneObject._activeSelf) child.SceneObject.PropagateActivity(active);
    }

    internal void MoveToScene(Scene scene)
    {
        foreach (var o in SelfAndDescendants()) o.Scene = scene;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Host.UnindexName(this, _name);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
