using System.Numerics;
using Tethervale.Engine;

/// <summary>Where a model built of primitives shows on the screen: the rectangle round every piece of it that is shown.</summary>
public static class ModelOnScreen
{
    private static readonly Vector3[] Corners =
        [.. from x in new[] { -0.5f, 0.5f } from y in new[] { -1f, 1f } from z in new[] { -0.5f, 0.5f } select new Vector3(x, y, z)];

    /// <summary>The screen rectangle of a model's shown pieces as a camera sees them (empty when none shows).</summary>
    public static ScreenRect Of(Transform model, Camera camera)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var piece in model.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!piece.IsActiveAndEnabled) continue;
            // Boxes and spheres fill a unit cube; cylinders and capsules are two units tall.
            var tall = piece.Mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule ? 1f : 0.5f;
            foreach (var corner in Corners)
            {
                var p = camera.WorldToScreenPoint(piece.Transform.TransformPoint(corner with { Y = corner.Y * tall }));
                if (p.Z <= 0) continue;
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return min.X > max.X ? new ScreenRect(0, 0, 0, 0) : new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
