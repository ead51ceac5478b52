namespace Tethervale.Engine;

// Finds by name and by kind answer in tree order (depth first, parents before children, the active scene before
// the kept one). Components and scripts ask for them every frame, so they start from short lists (the objects of
// a name, the live components) and walk or sort by tree order only when several candidates remain.
public sealed partial class EngineHost
{
    private readonly Dictionary<string, HashSet<SceneObject>> _objectsByName = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _nameCandidates = [];

    internal void IndexName(SceneObject o, string name)
    {
        if (!_objectsByName.TryGetValue(name, out var set)) _objectsByName[name] = set = [];
        set.Add(o);
    }

    internal void UnindexName(SceneObject o, string name)
    {
        if (_objectsByName.TryGetValue(name, out var set) && set.Remove(o) && set.Count == 0) _objectsByName.Remove(name);
    }

    internal SceneObject? FindObject(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        var name = slash < 0 ? nameOrPath : nameOrPath[..slash];
        var below = slash < 0 ? null : nameOrPath[(slash + 1)..];
        if (!_objectsByName.TryGetValue(name, out var named)) return null;
        _nameCandidates.Clear();
        foreach (var o in named)
            if (o.ActiveInHierarchy) _nameCandidates.Add(o);
        if (_nameCandidates.Count > 1) _nameCandidates.Sort(TreeOrder.CompareObjects);
        try
        {
            foreach (var o in _nameCandidates)
            {
                if (below is null) return o;
                if (o.Transform.Find(below) is { SceneObject.ActiveInHierarchy: true } found) return found.SceneObject;
            }
            return null;
        }
        finally
        {
            _nameCandidates.Clear();
        }
    }

    internal T? FindFirstComponent<T>(bool includeInactive) where T : class
    {
        if (includeInactive) return FindAllComponents<T>(includeInactive: true).FirstOrDefault();
        // Asked for every frame by some, so the first is kept while walking rather than sorted out of a list.
        Component? first = null;
        foreach (var list in LiveListsOf<T>())
            foreach (var c in list)
                if (c.IsActiveAndEnabled && (first is null || TreeOrder.CompareComponents(c, first) < 0)) first = c;
        return (T?)(object?)first;
    }

    internal List<T> FindAllComponents<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        if (!includeInactive)
        {
            foreach (var c in LiveComponentsInTreeOrder<T>()) found.Add((T)(object)c);
            return found;
        }
        CollectComponentsIn(ActiveScene.Roots, found);
        CollectComponentsIn(PersistentScene.Roots, found);
        return found;
    }

    // Every active and enabled component is in the live list, which is far shorter than the tree.
    private List<Component> LiveComponentsInTreeOrder<T>() where T : class
    {
        var matches = new List<Component>();
        foreach (var list in LiveListsOf<T>())
            foreach (var c in list)
                if (c.IsActiveAndEnabled) matches.Add(c);
        if (matches.Count > 1) matches.Sort(TreeOrder.CompareComponents);
        return matches;
    }

    private static void CollectComponentsIn<T>(IReadOnlyList<SceneObject> roots, List<T> into) where T : class
    {
        for (var i = 0; i < roots.Count; i++) CollectComponentsUnder(roots[i].Transform, into);
    }

    private static void CollectComponentsUnder<T>(Transform t, List<T> into) where T : class
    {
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsDestroyed) into.Add(match);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) CollectComponentsUnder(children[i], into);
    }
}
