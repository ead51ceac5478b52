using System.Numerics;
using Tethervale.Engine;
using static BuildingKit;

/// <summary>A surveyor's pole from the ground to the roof edge, marked every two feet and labelled every ten and at the
/// top, so the height the clearance is worked out against can be read off the scene.</summary>
public static class HeightPole
{
    /// <summary>Builds the pole with its foot at a point on the ground.</summary>
    public static void Build(Transform parent, Vector3 foot, int feet)
    {
        var top = feet * BuildingLayout.Foot;
        Box(parent, "HeightPole", foot + new Vector3(0, top / 2, 0), new(0.05f, top, 0.05f), Color.White);
        for (var mark = 0; mark <= feet; mark += 2)
        {
            var y = mark * BuildingLayout.Foot;
            Box(parent, "HeightTick", foot + new Vector3(0, y, 0), new(mark % 10 == 0 ? 0.3f : 0.16f, 0.03f, 0.07f), Color.Black);
            if (mark % 10 == 0 && mark > 0 && feet - mark >= 3) Label(parent, foot, y, mark + "'", 0.3f);
        }
        // The building's height stands at the pole's top, on its side away from the worker at the edge.
        Label(parent, foot, top + 0.35f, feet + "'", 0.45f, side: -1);
    }

    private static void Label(Transform parent, Vector3 foot, float y, string text, float size, int side = 1)
    {
        var o = new SceneObject("HeightLabel " + text, parent);
        o.Transform.LocalPosition = foot + new Vector3(side * (0.3f + size), y, 0);
        var label = o.AddComponent<TextMesh>();
        label.Text = text;
        label.CharacterSize = size;
        label.Color = Color.White;
    }
}
