using System.Numerics;
using Tethervale.Engine;
using static BuildingKit;

/// <summary>A surveyor's pole from the ground to the roof edge, marked every two feet and labelled every ten and at the
/// top, so the height the clearance is worked out against can be read off the scene. The labels are signs that keep
/// legible from every view and stand on the side of the pole away from the worker.</summary>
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
            if (mark % 10 == 0 && mark > 0 && feet - mark >= 3) Label(parent, foot, y, mark + "'", 0.16f);
        }
        // The building's height stands level with the pole's top.
        Label(parent, foot, top, feet + "'", 0.22f);
    }

    private static void Label(Transform parent, Vector3 foot, float y, string text, float size) =>
        SignBoard.Put(parent, "HeightLabel " + text, foot + new Vector3(0, y, 0), text, size);
}
