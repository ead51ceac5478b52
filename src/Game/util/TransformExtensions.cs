/*
 * Hangs transforms and scene objects under a parent, finds their direct children and copies one
 * transform's placement onto another. The parenting overloads on transforms end in Attach, which
 * alone changes anything; those on scene objects only step to the object's transform and call the
 * matching overload. An omitted position or rotation travels as null, so Attach can tell "leave
 * it" from a real zero value. The lookups read direct children only and don't descend further.
 */
using System.Numerics;
using Tethervale.Engine;

/// <summary>Parenting shortcuts and child lookups on transforms.</summary>
public static class TransformExtensions
{
    /// <summary>Attaches t to the parent (keeping its world placement), then marks its object static or not.</summary>
    public static void MakeChildOf(this Transform t, Transform parent, bool isStatic = false) => Attach(t, parent, null, null, isStatic);
    /// <summary>
    /// Taking a scene object as parent means it must exist, since its Transform is read here. The
    /// flag is applied on each call, so leaving it out clears an earlier static mark.
    /// </summary>
    public static void MakeChildOf(this Transform t, SceneObject parent, bool isStatic = false) => Attach(t, parent.Transform, null, null, isStatic);
    public static void MakeChildOf(this Transform t, Transform parent, Vector3 localPosition, bool isStatic = false) => Attach(t, parent, localPosition, null, isStatic);
    public static void MakeChildOf(this Transform t, SceneObject parent, Vector3 localPosition, bool isStatic = false) => Attach(t, parent.Transform, localPosition, null, isStatic);
    public static void MakeChildOf(this Transform t, Transform parent, Quaternion localRotation, bool isStatic = false) => Attach(t, parent, null, localRotation, isStatic);
    public static void MakeChildOf(this Transform t, SceneObject parent, Quaternion localRotation, bool isStatic = false) => Attach(t, parent.Transform, null, localRotation, isStatic);
    public static void MakeChildOf(this Transform t, Transform parent, Vector3 localPosition, Quaternion localRotation, bool isStatic = false) => Attach(t, parent, localPosition, localRotation, isStatic);
    public static void MakeChildOf(this Transform t, SceneObject parent, Vector3 localPosition, Quaternion localRotation, bool isStatic = false) => Attach(t, parent.Transform, localPosition, localRotation, isStatic);

    /// <summary>
    /// Null for position or rotation means that part isn't set, and the transform keeps where it
    /// stood in the world in that respect. A given zero vector is not null and does move it onto
    /// the parent's origin.
    /// </summary>
    private static void Attach(Transform t, Transform parent, Vector3? localPosition, Quaternion? localRotation, bool isStatic)
    {
        // The parent comes first because the local values below are measured from it. Set earlier,
        // they would be relative to the old parent and then be recalculated by the move.
        t.SetParent(parent);
        if (localPosition is { } p) t.LocalPosition = p;
        if (localRotation is { } r) t.LocalRotation = r;
        t.SceneObject.IsStatic = isStatic;
    }

    /// <summary>The direct children's transforms, in child order.</summary>
    public static List<Transform> GetChildren(this Transform t) => [.. t.Children];

    /// <summary>The direct children's objects, in child order.</summary>
    public static List<SceneObject> GetChildSceneObjects(this Transform t) => t.Children.Select(c => c.SceneObject).ToList();

    /// <summary>The first direct child whose name is exactly the given one, or none.</summary>
    public static Transform? GetChild(this Transform t, string Name) => t.Children.FirstOrDefault(c => c.SceneObject.Name == Name);

    /// <summary>Takes over the other's world position, local rotation and local scale, keeping t's own parent.</summary>
    public static void Copy(this Transform t, Transform other)
    {
        // Remembered before the move below replaces it, so that the last step can put t back.
        var parent = t.Parent;
        // Local rotation and scale mean the same thing for two transforms only when they share a
        // parent, so t becomes a sibling of the other while they are copied.
        t.SetParent(other.Parent);
        t.Position = other.Position;
        t.LocalRotation = other.LocalRotation;
        t.LocalScale = other.LocalScale;
        // Going back keeps the world placement, so t's local values are recalculated against its
        // own parent. For example, if the other has no local rotation under a parent turned 90
        // degrees, t under an unturned parent ends with a local rotation of 90 degrees.
        t.SetParent(parent);
    }
}

/// <summary>Parenting shortcuts and child lookups on scene objects, through their transforms.</summary>
public static class SceneObjectExtensions
{
    /// <summary>
    /// These overloads hold no logic of their own; a change to how parenting works belongs in
    /// Attach, where it reaches both classes.
    /// </summary>
    public static void MakeChildOf(this SceneObject o, Transform parent, bool isStatic = false) => o.Transform.MakeChildOf(parent, isStatic);
    public static void MakeChildOf(this SceneObject o, SceneObject parent, bool isStatic = false) => o.Transform.MakeChildOf(parent, isStatic);
    public static void MakeChildOf(this SceneObject o, Transform parent, Vector3 localPosition, bool isStatic = false) => o.Transform.MakeChildOf(parent, localPosition, isStatic);
    public static void MakeChildOf(this SceneObject o, SceneObject parent, Vector3 localPosition, bool isStatic = false) => o.Transform.MakeChildOf(parent, localPosition, isStatic);
    public static void MakeChildOf(this SceneObject o, Transform parent, Quaternion localRotation, bool isStatic = false) => o.Transform.MakeChildOf(parent, localRotation, isStatic);
    public static void MakeChildOf(this SceneObject o, SceneObject parent, Quaternion localRotation, bool isStatic = false) => o.Transform.MakeChildOf(parent, localRotation, isStatic);
    public static void MakeChildOf(this SceneObject o, Transform parent, Vector3 localPosition, Quaternion localRotation, bool isStatic = false) => o.Transform.MakeChildOf(parent, localPosition, localRotation, isStatic);
    public static void MakeChildOf(this SceneObject o, SceneObject parent, Vector3 localPosition, Quaternion localRotation, bool isStatic = false) => o.Transform.MakeChildOf(parent, localPosition, localRotation, isStatic);

    /// <summary>
    /// The result is a new list, so a caller can reparent the children while looping over it
    /// without disturbing the loop.
    /// </summary>
    public static List<Transform> GetChildren(this SceneObject o) => o.Transform.GetChildren();
    public static List<SceneObject> GetChildSceneObjects(this SceneObject o) => o.Transform.GetChildSceneObjects();

    /// <summary>The first direct child object whose name is exactly the given one, or none.</summary>
    public static SceneObject? GetChildSceneObject(this SceneObject o, string Name) => o.Transform.GetChild(Name)?.SceneObject;
}
