using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Gives every anchor point of the layout just placed the step's own tap actions (its sound, its hint's withdrawal);
/// the layouts are made fresh for each visit, so the taps are attached after each one is placed.</summary>
public sealed class AnchorPointTaps : Component
{
    public SelectAnchorPointController? controller;
    public BoundActionList onPointTap = new();

    /// <summary>Binds the tap actions to the points of the current layout.</summary>
    public void Attach()
    {
        if (controller is null) return;
        foreach (var point in controller.possiblePoints)
            point.SceneObject.AddComponent<TapAction>().onTap.AddRange(onPointTap);
    }
}
