/// <summary>Which player plays which step of the training list.</summary>
public static class AutoplaySteps
{
    /// <summary>A fresh player for each step name.</summary>
    public static Dictionary<string, AutoplayStep> ByName() => new()
    {
        [TrainingSteps.Names.HarnessInspection] = new InspectionPlayer(harnessMode: true),
        [TrainingSteps.Names.Donning] = new DonningPlayer(),
        [TrainingSteps.Names.AnchorPoint] = new AnchorPointPlayer(),
        [TrainingSteps.Names.AnchorageDevice] = new AnchorageDevicePlayer(),
        [TrainingSteps.Names.DeviceChoice] = new DeviceChoicePlayer(),
        [TrainingSteps.Names.DeviceInspection] = new InspectionPlayer(harnessMode: false),
        [TrainingSteps.Names.HookUp] = new HookUpPlayer(),
        [TrainingSteps.Names.Fall] = new FallPlayer(),
    };
}
