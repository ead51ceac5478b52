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

    // Each step's models stand far apart, so one step's camera never sees (or taps) another's.
    private static readonly Vector3 HarnessInspectionPlace = new(0, 0, 200);
    private static readonly Vector3 DonningPlace = new(40, 0, 0);
    private static readonly Vector3 AnchorPointPlace = new(80, 0, 0);
    private static readonly Vector3 AnchorageDevicePlace = new(120, 0, 0);
    private static readonly Vector3 DeviceChoicePlace = new(160, 0, 0);
    private static readonly Vector3 DeviceInspectionPlace = new(0, 0, 240);
    private static readonly Vector3 HookUpPlace = new(200, 0, 0);
    // The fall's camera looks towards -x, +z: from out here no other set stands in its picture.
    private static readonly Vector3 FallPlace = new(300, 0, 300);

    /// <summary>Makes each step's objects with their hints and sounds and returns the list; the first step's start actions
    /// reset the attempt's record.</summary>
    /// <remarks>Needs the scene's "FallProtectionController" object, which the step controllers look up as they are made.</remarks>
    public static List<GameStep> Build(GameStateData state, Camera camera, TrainingHints hints)
    {
        var steps = new List<GameStep>
        {
            InformationStep.Build(Names.Briefing, "Every attempt: inspect, put on, anchor, connect — then the fall shows what your choices mean.", TrainingPictures.SiteBackground, 4f),
        };
        var step = Add(steps, Names.HarnessInspection, TrainingPictures.HarnessBackground);
        StepCues.HarnessInspection(hints, step, HarnessInspectionStep.Build(Place("Harness Inspection", HarnessInspectionPlace), step));
        step = Add(steps, Names.Donning, TrainingPictures.HarnessBackground);
        StepCues.Donning(hints, step, DonningStep.Build(Place("Donning", DonningPlace), step));
        step = Add(steps, Names.AnchorPoint, TrainingPictures.RoofBackground);
        var anchorPoint = AnchorPointStep.Build(Place("Anchor Point", AnchorPointPlace), step, camera);
        // The confirm button leaves with the step; its layout stays until the next attempt, which reads the chosen point.
        if (anchorPoint.okButtonContainerTween is { } confirm) steps[^1].stepEndEvents.Add(confirm, nameof(Tweener.PlayReverse));
        StepCues.AnchorPoint(hints, step, anchorPoint);
        step = Add(steps, Names.AnchorageDevice, TrainingPictures.RoofBackground);
        StepCues.AnchorageDevice(hints, step, AnchorageDeviceStep.Build(Place("Anchorage Device", AnchorageDevicePlace), step));
        step = Add(steps, Names.DeviceChoice, TrainingPictures.RoofBackground);
        StepCues.DeviceChoice(hints, step, DeviceChoiceStep.Build(Place("Device Choice", DeviceChoicePlace), step));
        step = Add(steps, Names.DeviceInspection, TrainingPictures.HarnessBackground);
        StepCues.DeviceInspection(hints, step, DeviceInspectionStep.Build(Place("Device Inspection", DeviceInspectionPlace), step));
        step = Add(steps, Names.HookUp, TrainingPictures.HarnessBackground);
        StepCues.HookUp(hints, step, DeviceHookUpStep.Build(Place("Hook-up", HookUpPlace), step));
        AddFall(steps, hints);

        foreach (var s in steps)
        {
            if (s.stepName == Names.Fall) continue;
            s.transitionOutTextureName = TrainingPictures.StepPanel;
            s.transitionFrontColor = MainSceneValues.StepFront;
            s.transitionBackColor = MainSceneValues.StepBack;
        }
        ResetFirst(steps[0], state);
        return steps;
    }

    private static void AddFall(List<GameStep> steps, TrainingHints hints)
    {
        var fall = FallStep.Build(FallPlace);
        var step = Add(steps, Names.Fall, TrainingPictures.FallBackground);
        (step.cameraPosition, step.cameraRotation, step.cameraFov) = FallStep.CameraPose(FallPlace);
        var framing = fall.SceneObject.AddComponent<FallCameraFraming>();
        framing.step = step;
        framing.site = FallPlace;
        step.stepStartEvents.Add(fall, nameof(TheFallController.StartStep));
        // The fall's wide yard shows only in the fall, or it fills the horizon of the other steps' views.
        if (fall.Transform.Find("Yard")?.SceneObject is { } yard)
        {
            var show = yard.AddComponent<SetActive>();
            yard.SetActive(false);
            step.stepStartEvents.Add(show, nameof(SetActive.True));
            step.stepEndEvents.Add(show, nameof(SetActive.False));
        }
        StepCues.Fall(hints, step, fall);
        step.transitionOutTextureName = TrainingPictures.FallPanel;
        step.transitionFrontColor = MainSceneValues.FallFront;
        step.transitionBackColor = MainSceneValues.FallBack;
    }

    private static GameStep Add(List<GameStep> steps, string name, string background)
    {
        var step = new GameStep { stepName = name, bgTextureName = background };
        steps.Add(step);
        return step;
    }

    private static Transform Place(string name, Vector3 position)
    {
        var o = new SceneObject(name + " Place");
        o.Transform.Position = position;
        return o.Transform;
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
