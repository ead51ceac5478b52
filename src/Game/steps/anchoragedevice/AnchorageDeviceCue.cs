using Tethervale.Engine.UI;

/// <summary>The anchorage device's hint, withdrawn by a pick on either options panel.</summary>
public static class AnchorageDeviceCue
{
    public static void Add(StepSite site, SelectAnchorDeviceController c)
    {
        var pick = site.Hints.Cue(site.Step, TrainingHints.AnchorageChoose);
        foreach (var panel in new[] { c.anchorageOptionsTween_3, c.anchorageOptionsTween_2 })
            if (panel is not null) ClickCues.Picks(panel.SceneObject.GetComponentsInChildren<Button>(includeInactive: true), pick);
    }
}
