/*
 * Walks every combination of layout, anchor point, offered anchorage device and connector, and
 * checks that the grades given to the choices agree with the verdict on the fall. WalkEveryLayout
 * instantiates each layout, grades the three choices, fills a game state from the catalogues and
 * records the outcome as a Path. The test then needs one fully good and safe path in each layout,
 * and safety exactly where no choice is bad.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class LayoutPathTests
{
    /// <summary>
    /// AllGood and AnyBad are not opposites: a path whose point is graded neither Great nor Bad,
    /// with suitable devices, has both false.
    /// </summary>
    private sealed record Path(string Layout, string Point, AnchorageDevice Anchorage, ConnectorDevice Connector, bool AllGood, bool AnyBad, FailureState Verdict)
    {
        public bool Safe => Verdict.reason == FailureReason.None;

        public override string ToString() => $"{Layout}: {Point} + {Anchorage} + {Connector} -> {Verdict.title}";
    }

    // Every way through every layout with a sound harness, straps and inspections, graded by the steps' own rules and
    // judged by the verdict.
    private static List<Path> WalkEveryLayout()
    {
        using var host = new TestHost();
        // Templates must be registered first, since the layouts are instantiated by name.
        AnchorLayouts.Register(host.Host.Templates);
        var paths = new List<Path>();
        foreach (var name in AnchorLayouts.Names)
        {
            var layout = SceneObject.Instantiate(name)!;
            var points = layout.GetComponentsInChildren<AnchorPoint>();
            var heightClass = BuildingCatalog.HeightClassOfLayout(name)!.Value;
            // A point's grade depends on whether its layout also offers an I-beam, so this is
            // settled over all the points before any is graded.
            var iBeamOffered = points.Exists(p => p.type == AnchorPointType.IBeam);
            foreach (var point in points)
                foreach (var anchorage in point.deviceChoices)
                    foreach (var connector in ConnectorCatalog.Rows)
                    {
                        var building = BuildingCatalog.For(heightClass, point.type);
                        var state = new GameStateData
                        {
                            buildingType = building.Type,
                            selectedAnchorPointType = point.type,
                            selectedAnchorageDevice = anchorage,
                            fallHeight = building.FallHeightFeet,
                            lineLength = connector.LineFeet,
                            selectedConnectorDevice = connector.Device,
                        };
                        var pointGrade = point.GetGoodness(iBeamOffered);
                        var deviceGood = SelectAnchorDeviceController.Suits(anchorage, point.type);
                        var connectorGood = connector.Suits(building.Type, anchorage);
                        var anyBad = pointGrade == AnchorPointGoodness.Bad || !deviceGood || !connectorGood;
                        paths.Add(new Path(name, point.name, anchorage, connector.Device,
                            pointGrade == AnchorPointGoodness.Great && !anyBad, anyBad, state.GetFailureState()));
                    }
            // The layout goes before the next is made; the paths keep only names and values, so
            // they outlive it.
            SceneObject.DestroyImmediate(layout);
        }
        return paths;
    }

    [Fact]
    public void Every_layout_can_be_won_by_deciding_well_and_only_good_decisions_keep_the_worker_safe()
    {
        var paths = WalkEveryLayout();

        Assert.All(AnchorLayouts.Names, layout => Assert.Contains(paths, p => p.Layout == layout && p.AllGood && p.Safe));
        // Comparing the paths' text rather than a count makes a failure list the offending
        // combinations.
        Assert.Empty(paths.Where(p => !p.AnyBad && !p.Safe).Select(p => p.ToString()));
        // With the line above, this makes safe and free of bad choices the same thing for each
        // path.
        Assert.Empty(paths.Where(p => p.AnyBad && p.Safe).Select(p => p.ToString()));
    }
}
