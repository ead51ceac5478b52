using System.Numerics;
using Tethervale.Engine;
using static WorkerHarnessStraps;
using static WorkerLook;

/// <summary>The harness on the worker: every way each strap can be worn, the right one carrying no fault, and a tap area per strap.</summary>
public sealed class WorkerHarness
{
    /// <summary>The strap tap areas, which tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string ChestStrapArea = "ChestStrapArea";
        public const string MainStrapArea = "MainStrapArea";
        public const string LeftLegStrapArea = "LeftLegStrapArea";
        public const string RightLegStrapArea = "RightLegStrapArea";
        public const string SubPelvicStrapArea = "SubPelvicStrapArea";
    }

    public required HarnessTightenPoint chestGood, leftLegGood, rightLegGood, mainGood, subPelvicGood;
    public required List<HarnessTightenPoint> chestIssues, leftLegIssues, rightLegIssues, mainIssues, subPelvicIssues;
    public required BoxCollider chestArea, leftLegArea, rightLegArea, mainArea, subPelvicArea;

    public const float LegStrapHeight = 0.80f;
    public const float DRingHeight = 1.38f;
    public const float ChestStrapHeight = 1.36f;
    public const float SubPelvicHeight = 0.86f;
    // Worn wrongly: the chest strap up at the throat, the D-ring down at the small of the back.
    public const float ChestStrapHighHeight = ShoulderHeight - 0.06f;
    public const float LowDRingHeight = 1.12f;

    /// <summary>Where the dorsal D-ring of the harness worn well sits on the worker.</summary>
    public static Vector3 DRing => WorkerHarnessStraps.DRingAt(DRingHeight);

    /// <summary>Builds every strap state (hidden) and the tap areas under a parent that holds the worker's body.</summary>
    public static WorkerHarness Build(Transform parent)
    {
        var t = PrimitiveKit.Group(parent, "Harness").Transform;
        BlockTaps(t);
        return new WorkerHarness
        {
            chestGood = State(ChestStrap(t, "ChestStrap_Good", ChestStrapHeight, 0, buckled: true), HarnessFailurePoint.None),
            chestIssues =
            [
                State(ChestStrap(t, "ChestStrap_Loose", ChestStrapHeight, 0.09f, buckled: true), HarnessFailurePoint.ChestStrapLoose),
                State(ChestStrap(t, "ChestStrap_Unbuckled", ChestStrapHeight, 0, buckled: false), HarnessFailurePoint.ChestStrapLoose),
                State(ChestStrap(t, "ChestStrap_High", ChestStrapHighHeight, 0, buckled: true), HarnessFailurePoint.ChestStrapHigh),
            ],
            leftLegGood = State(LegStrap(t, "LeftLegStrap_Good", 1, LegStrapHeight, 0, buckled: true), HarnessFailurePoint.None),
            leftLegIssues =
            [
                State(LegStrap(t, "LeftLegStrap_Loose", 1, LegStrapHeight - 0.1f, 0.05f, buckled: true), HarnessFailurePoint.LeftLegLoose),
                State(LegStrap(t, "LeftLegStrap_Unbuckled", 1, LegStrapHeight, 0, buckled: false), HarnessFailurePoint.LeftLegUnbuckled),
            ],
            rightLegGood = State(LegStrap(t, "RightLegStrap_Good", -1, LegStrapHeight, 0, buckled: true), HarnessFailurePoint.None),
            rightLegIssues =
            [
                State(LegStrap(t, "RightLegStrap_Loose", -1, LegStrapHeight - 0.1f, 0.05f, buckled: true), HarnessFailurePoint.RightLegLoose),
                State(LegStrap(t, "RightLegStrap_Unbuckled", -1, LegStrapHeight, 0, buckled: false), HarnessFailurePoint.RightLegUnbuckled),
            ],
            mainGood = State(MainStraps(t, "MainStraps_Good", false, DRingHeight), HarnessFailurePoint.None),
            mainIssues =
            [
                State(MainStraps(t, "MainStraps_OffShoulder", true, DRingHeight), HarnessFailurePoint.MainStrap),
                State(MainStraps(t, "MainStraps_LowDRing", false, LowDRingHeight), HarnessFailurePoint.DRing),
            ],
            subPelvicGood = State(SubPelvicStrap(t, "SubPelvicStrap_Good", SubPelvicHeight, 0), HarnessFailurePoint.None),
            subPelvicIssues = [State(SubPelvicStrap(t, "SubPelvicStrap_Low", 0.77f, 0.13f), HarnessFailurePoint.SubPelvic)],
            chestArea = PrimitiveKit.TapArea(t, Names.ChestStrapArea, new Vector3(0, 1.36f, ChestFront + 0.03f), new Vector3(0.26f, 0.36f, 0.08f)),
            mainArea = PrimitiveKit.TapArea(t, Names.MainStrapArea, new Vector3(0, 1.3f, -ChestFront - 0.02f), new Vector3(TorsoWidth + 0.08f, 0.56f, 0.06f)),
            leftLegArea = PrimitiveKit.TapArea(t, Names.LeftLegStrapArea, new Vector3(HipSpacing + 0.02f, 0.8f, 0), new Vector3(0.22f, 0.4f, 0.24f)),
            rightLegArea = PrimitiveKit.TapArea(t, Names.RightLegStrapArea, new Vector3(-HipSpacing - 0.02f, 0.8f, 0), new Vector3(0.22f, 0.4f, 0.24f)),
            subPelvicArea = PrimitiveKit.TapArea(t, Names.SubPelvicStrapArea, new Vector3(0, 0.82f, -0.14f), new Vector3(0.36f, 0.16f, 0.06f)),
        };
    }

    /// <summary>The worker's body stops taps, so a tap on his chest never reaches the straps on his back.</summary>
    public static void BlockTaps(Transform figure)
    {
        PrimitiveKit.TapArea(figure, "TorsoBlocker", new Vector3(0, 1.25f, 0), new Vector3(TorsoWidth - 0.02f, 0.5f, TorsoDepth - 0.04f));
        PrimitiveKit.TapArea(figure, "PelvisBlocker", new Vector3(0, 0.96f, 0), new Vector3(TorsoWidth - 0.06f, 0.16f, TorsoDepth - 0.06f));
    }

    /// <summary>Puts the harness on as it should be worn, every strap in its good state, for steps that only show it.</summary>
    public void WearWell()
    {
        foreach (var good in new[] { chestGood, leftLegGood, rightLegGood, mainGood, subPelvicGood }) good.modelPiece?.SetActive(true);
        foreach (var area in new[] { chestArea, leftLegArea, rightLegArea, mainArea, subPelvicArea }) area.Enabled = false;
    }

    private static HarnessTightenPoint State(SceneObject piece, HarnessFailurePoint failure) =>
        new() { modelPiece = piece, failureType = failure };
}
