using Tethervale.Engine.UI;

/// <summary>The device choice's hint, withdrawn by a pick on any device button.</summary>
public static class DeviceChoiceCue
{
    public static void Add(StepSite site, SelectConnectionDeviceController c) =>
        ClickCues.Picks(c.allLanyardButtons.Select(b => b.GetComponent<Button>()).OfType<Button>(), site.Hints.Cue(site.Step, TrainingHints.ConnectorPick));
}
