using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The training scene's step list, in the order the attempt needs: inspect, don, anchor, connect, fall.</summary>
public static class TrainingSteps
{
    /// <summary>The steps' names, which the self-playing driver goes by.</summary>
    public static class Names
    {
        public const string Briefing = "Briefing";
        public const string HarnessInspection = "Harness inspection";
        public const string Donning = "Donning";
        public const string AnchorPoint = "Anchor point";
        public const string AnchorageDevice = "Anchorage device";
        public const string DeviceChoice = "Connecting device";
        public const string DeviceInspection = "Device inspection";
        public const string HookUp = "Hook-up";
        public const string Fall = "Fall";
    }

    /// <summary>One row per step. Each step's set stands far from the others, so one step's camera never sees (or taps)
    /// another's; the inspections look towards -z from far out at -x, where no set stands behind their models; the fall's camera
    /// looks towards -x, +z, and from out there no other set stands in its picture.</summary>
    public static readonly StepRow[] Rows =
    [
        new(Names.Briefing, Vector3.Zero, TrainingPictures.SiteBackground, BriefingStep.Build),
        StepRow.Of(Names.HarnessInspection, new(-200, 0, 200), TrainingPictures.HarnessBackground,
            s => HarnessInspectionStep.Build(s.Place(), s.Step), InspectionCue.Add, () => new InspectionPlayer(harnessMode: true)),
        StepRow.Of(Names.Donning, new(40, 0, 0), TrainingPictures.HarnessBackground,
            s => DonningStep.Build(s.Place(), s.Step), DonningCue.Add, () => new DonningPlayer()),
        StepRow.Of(Names.AnchorPoint, new(80, 0, 0), TrainingPictures.RoofBackground,
            AnchorPointStep.InTraining, AnchorPointCue.Add, () => new AnchorPointPlayer()),
        StepRow.Of(Names.AnchorageDevice, new(120, 0, 0), TrainingPictures.RoofBackground,
            s => AnchorageDeviceStep.Build(s.Place(), s.Step), AnchorageDeviceCue.Add, () => new AnchorageDevicePlayer()),
        StepRow.Of(Names.DeviceChoice, new(160, 0, 0), TrainingPictures.RoofBackground,
            s => DeviceChoiceStep.Build(s.Place(), s.Step), DeviceChoiceCue.Add, () => new DeviceChoicePlayer()),
        StepRow.Of(Names.DeviceInspection, new(-400, 0, 240), TrainingPictures.HarnessBackground,
            s => DeviceInspectionStep.Build(s.Place(), s.Step), InspectionCue.Add, () => new InspectionPlayer(harnessMode: false)),
        StepRow.Of(Names.HookUp, new(200, 0, 0), TrainingPictures.HarnessBackground,
            s => DeviceHookUpStep.Build(s.Place(), s.Step), HookUpCue.Add, () => new HookUpPlayer()),
        StepRow.Of(Names.Fall, new(300, 0, 300), TrainingPictures.FallBackground,
            FallStep.InTraining, FallCue.Add, () => new FallPlayer()),
    ];

    /// <summary>Makes each step's objects with their hints and sounds and returns the list; the first step's start actions
    /// reset the attempt's record.</summary>
    /// <remarks>Needs the scene's training root object, which the step controllers look up as they are made.</remarks>
    public static List<GameStep> Build(GameStateData state, Camera camera, TrainingHints hints)
    {
        var steps = new List<GameStep>();
        foreach (var row in Rows)
        {
            // Steps leave through the step panel unless their builder gives them a transition of their own.
            var step = new GameStep
            {
                stepName = row.Name,
                bgTextureName = row.Background,
                transitionOutTextureName = TrainingPictures.StepPanel,
                transitionFrontColor = MainSceneValues.StepFront,
                transitionBackColor = MainSceneValues.StepBack,
            };
            row.Build(new StepSite(step, row.Place, camera, hints));
            steps.Add(step);
        }
        ResetFirst(steps[0], state);
        return steps;
    }

    // The attempt's record must be cleared before its first decision, so the reset runs ahead of the step's own actions.
    private static void ResetFirst(GameStep step, GameStateData state)
    {
        var actions = new BoundActionList();
        actions.Add(state, nameof(GameStateData.Reset));
        actions.AddRange(step.stepStartEvents);
        step.stepStartEvents = actions;
    }
}
