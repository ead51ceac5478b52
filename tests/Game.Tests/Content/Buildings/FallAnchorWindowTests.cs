using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.Raylib;
using Tethervale.TestSupport;

/// <summary>The fall buildings in a real (hidden) window, carrying each anchor point a learner can choose: close on the
/// edge before the push, and a weak anchor giving way after it. Set TETHERVALE_SHOTS to a folder to keep the pictures.</summary>
public sealed class FallAnchorWindowTests
{
    public static readonly TheoryData<BuildingType, AnchorPointType, AnchorageDevice> Cases = new()
    {
        { BuildingType.LowFootHighAnchor, AnchorPointType.IBeam, AnchorageDevice.BeamClamp },
        { BuildingType.MidFootHighAnchor, AnchorPointType.IBeamOpenEnd, AnchorageDevice.CrossArmStrap },
        { BuildingType.HighFoorColumnAnchor, AnchorPointType.Column, AnchorageDevice.CrossArmStrap },
        { BuildingType.HighFootHandrailAnchor, AnchorPointType.HandRail, AnchorageDevice.CrossArmStrap },
        { BuildingType.LowFootHighAnchor, AnchorPointType.SprinklerPipe, AnchorageDevice.CrossArmStrap },
        { BuildingType.MidFootHighAnchor, AnchorPointType.DuctWork, AnchorageDevice.CrossArmStrap },
        { BuildingType.HighFootHighAnchor, AnchorPointType.SplitBarJoist, AnchorageDevice.Lanyard },
    };

    [SkippableFact]
    public void Each_anchor_point_stands_on_the_fall_building_and_a_weak_one_gives_way()
    {
        using var window = new FallWindow("fall-anchor");
        var set = window.Set;
        foreach (var row in Cases)
        {
            var (building, point, anchorage) = ((BuildingType)row[0], (AnchorPointType)row[1], (AnchorageDevice)row[2]);
            set.Decide(building, ConnectorDevice.SelfRetractingLanyard5, s =>
            {
                s.selectedAnchorPointType = point;
                s.selectedAnchorageDevice = anchorage;
            });
            var pose = FallStep.EdgePose(FallStep.DefaultSite, building);
            set.Camera.Transform.Position = pose.Position;
            set.Camera.Transform.LocalRotation = EulerAngles.ToQuaternion(pose.Rotation);
            set.Camera.FieldOfView = pose.Fov;
            set.Fall.StartStep();
            window.Frames(20);
            window.Save($"{point}-before-push.png");
            var dude = set.Fall.dropDude!;
            dude.PushOff();
            var anchor = dude.ropeJoint!.ConnectedBody!;
            // The fall releases a weak anchor and tells the building, which shows it giving way.
            window.Until(() => !anchor.IsKinematic, 3f);
            window.Until(() => false, 0.6f);
            Assert.Equal(AnchorFailure.IsWeak(point), set.Fall.spawnedBuilding!.GetComponent<AnchorFailure>()!.gaveWay);
            window.Save($"{point}-after-push.png");
            // The results of this fall come up and go before the next, so they never cover its pictures.
            window.Until(() => set.ResultsUp, 20f);
            var fall = set.Fall;
            foreach (var tween in fall.resultsGoodStringsTweens.Concat(fall.resultsBadStringsTweens).Append(fall.resultsBadTween!).Append(fall.resultsGoodTween!))
                tween.PlayReverse();
            fall.resultsProblemLabel!.Text = "";
            fall.Reset();
            window.Until(() => false, 1f);
        }
    }
}
