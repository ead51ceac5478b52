using System.Numerics;
using Tethervale.Engine;

/// <summary>What a step's row builds with: the step's entry of the list, where its set stands, the scene camera and the
/// scene's hints.</summary>
public sealed record StepSite(GameStep Step, Vector3 At, Camera Camera, TrainingHints Hints)
{
    /// <summary>A root for the step's set at its place, named after the step.</summary>
    public Transform Place()
    {
        var o = new SceneObject(Step.stepName + " Place");
        o.Transform.Position = At;
        return o.Transform;
    }
}
