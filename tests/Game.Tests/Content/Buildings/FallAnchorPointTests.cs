using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

/// <summary>The fall building carries the anchor point the learner chose, with its anchor ring where the fall's rope and
/// clearance expect it, and a weak point gives way when the anchor is torn loose while a strong one stays.</summary>
public sealed class FallAnchorPointTests
{
    // Every anchor point on every building of its kind, with a part only that point shows.
    public static TheoryData<BuildingType, AnchorPointType, string> EveryFit()
    {
        var shows = new Dictionary<AnchorPointType, string>
        {
            [AnchorPointType.IBeam] = "OverheadIBeam",
            [AnchorPointType.IBeamOpenEnd] = "OpenEndedIBeam",
            [AnchorPointType.SprinklerPipe] = "TornPipeSection",
            [AnchorPointType.DuctWork] = "TornDuctSection",
            [AnchorPointType.SplitBarJoist] = "BottomChordNear",
            [AnchorPointType.HandRail] = "HandRail",
            [AnchorPointType.Column] = "RoofColumn",
        };
        var data = new TheoryData<BuildingType, AnchorPointType, string>();
        foreach (var row in BuildingCatalog.Rows)
            foreach (var point in Enum.GetValues<AnchorPointType>())
                if (BuildingCatalog.For(row.HeightClass, point).Type == row.Type) data.Add(row.Type, point, shows[point]);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryFit))]
    public void The_chosen_point_stands_on_the_building_with_the_anchor_ring_where_it_was(BuildingType type, AnchorPointType point, string shownPart)
    {
        using var host = new TestHost();
        var building = FallBuildings.Build(type).Transform;
        var ring = building.Find(DropDude.RopeConnectPointName)!;
        var before = ring.Position;

        FallBuildings.FitAnchorPoint(building, type, point);

        Assert.Equal(before, ring.Position);
        Assert.Equal(BuildingLayout.AnchorHeight(type), ring.Position.Y - BuildingLayout.RoofHeight(type), 4);
        Assert.True(Shown(building, shownPart), $"{shownPart} should show for a {point}");
        // The beam the rope is tied to shows only when the learner chose it.
        Assert.Equal(point == AnchorPointType.IBeam && BuildingCatalog.Of(type).Anchor == AnchorKind.Overhead, Shown(building, "OverheadIBeam"));
    }

    [Theory]
    [MemberData(nameof(EveryFit))]
    public void A_weak_point_gives_way_when_the_anchor_is_torn_loose_and_a_strong_one_stays(BuildingType type, AnchorPointType point, string _)
    {
        using var host = new TestHost();
        var building = FallBuildings.Build(type).Transform;
        FallBuildings.FitAnchorPoint(building, type, point);
        var anchor = building.Find(DropDude.RopeConnectPointName)!;
        var parts = Parts(building, anchor);
        var placed = parts.ToDictionary(p => p, p => (p.Transform.Position, p.Transform.Rotation));
        var shownBefore = parts.Count(p => p.IsActiveAndEnabled);
        host.Frames(2);

        // The fall releases the anchor's body, which drops with the worker, and tells the building.
        anchor.SceneObject.SendMessageUpwards(DropDude.AnchorGivesWayMessage);
        anchor.Position -= new Vector3(0, 1.5f, 0);
        host.Seconds(1);

        var moved = parts.Count(p => Vector3.Distance(p.Transform.Position, placed[p].Position) > 0.05f
            || MathF.Abs(Quaternion.Dot(p.Transform.Rotation, placed[p].Rotation)) < 0.9995f);
        var revealed = parts.Count(p => p.IsActiveAndEnabled) - shownBefore;
        if (AnchorFailure.IsWeak(point)) Assert.True(moved + revealed > 3, $"the {point} should give way ({moved} parts moved, {revealed} shown)");
        else Assert.Equal((0, 0), (moved, revealed));
    }

    // The building's pieces that are not part of the anchor's own body (which the fall moves itself).
    private static List<MeshRenderer> Parts(Transform building, Transform anchor) =>
        [.. building.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => !IsUnder(r.Transform, anchor))];

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Shown(Transform t, string name) =>
        t.SceneObject.ActiveInHierarchy && (t.SceneObject.Name == name || t.Children.Any(c => Shown(c, name)));
}
