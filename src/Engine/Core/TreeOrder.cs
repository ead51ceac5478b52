namespace Tethervale.Engine;

/// <summary>Orders objects and components as a depth-first walk of the loaded scenes meets them: the active scene
/// before the kept one, parents before children, siblings in order, and an object's components in the order added.</summary>
internal static class TreeOrder
{
    public static int CompareComponents(Component a, Component b)
    {
        if (a.SceneObject != b.SceneObject) return CompareObjects(a.SceneObject, b.SceneObject);
        var components = a.SceneObject.Components;
        return IndexOf(components, a).CompareTo(IndexOf(components, b));
    }

    public static int CompareObjects(SceneObject a, SceneObject b)
    {
        if (a == b) return 0;
        var ta = a.Transform;
        var tb = b.Transform;
        int da = Depth(ta), db = Depth(tb);
        // Lift the deeper one to the other's depth; meeting the other on the way means it is an ancestor, so first.
        for (; da > db; da--)
        {
            ta = ta.Parent!;
            if (ta == tb) return 1;
        }
        for (; db > da; db--)
        {
            tb = tb.Parent!;
            if (tb == ta) return -1;
        }
        while (ta.Parent != tb.Parent)
        {
            ta = ta.Parent!;
            tb = tb.Parent!;
        }
        if (ta.Parent is not null) return ta.SiblingIndex.CompareTo(tb.SiblingIndex);
        var sceneOrder = SceneRank(ta.SceneObject).CompareTo(SceneRank(tb.SceneObject));
        return sceneOrder != 0 ? sceneOrder : ta.SiblingIndex.CompareTo(tb.SiblingIndex);
    }

    private static int SceneRank(SceneObject root) => root.Scene == root.Host.ActiveScene ? 0 : 1;

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    private static int IndexOf(IReadOnlyList<Component> list, Component c)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == c) return i;
        return -1;
    }
}
