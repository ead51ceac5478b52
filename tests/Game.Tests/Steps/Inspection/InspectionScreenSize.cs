using System.Numerics;
using Tethervale.Engine;

/// <summary>Where the parts of an inspected model fall on the 1280×720 screen, from the camera's projection of each
/// drawn piece's box.</summary>
internal static class InspectionScreenSize
{
    /// <summary>The screen rectangle of every drawn piece under a root that is shown, leaving out tap highlights and the
    /// mannequin's stand pole (which holds the model up and carries nothing to inspect).</summary>
    public static List<(string Name, ScreenRect Rect)> Pieces(SceneObject root, Camera camera, bool onlyShown = true) =>
        root.GetComponentsInChildren<MeshRenderer>(includeInactive: !onlyShown)
            .Where(r => !IsHighlight(r.Transform) && r.SceneObject.Name != "stand pole")
            .Select(r => (r.SceneObject.Name, Project(r, camera)))
            .ToList();

    /// <summary>The screen rectangle around all drawn pieces of a defect spot, shown or not.</summary>
    public static ScreenRect Spot(SceneObject spot, Camera camera) =>
        Pieces(spot, camera, onlyShown: false).Select(p => p.Rect).Aggregate(Union);

    /// <summary>Whether two rectangles share more than an edge pixel.</summary>
    public static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 1 && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 1;

    private static ScreenRect Union(ScreenRect a, ScreenRect b)
    {
        var (x, y) = (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        return new ScreenRect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    private static bool IsHighlight(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at.SceneObject.Name == "highlight") return true;
        return false;
    }

    // The projected corners of the mesh's box: a unit cube, the cylinder and capsule two units tall.
    private static ScreenRect Project(MeshRenderer r, Camera camera)
    {
        var half = r.Mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
        var m = r.Transform.LocalToWorld;
        var points = new List<Vector2>();
        foreach (var x in new[] { -1f, 1f })
            foreach (var y in new[] { -1f, 1f })
                foreach (var z in new[] { -1f, 1f })
                {
                    var p = camera.WorldToScreenPoint(Vector3.Transform(half * new Vector3(x, y, z), m));
                    points.Add(new Vector2(p.X, p.Y));
                }
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
