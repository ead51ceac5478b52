using System.Numerics;
using Tethervale.Engine;

/// <summary>Builds the harness inspection step.</summary>
public static class HarnessInspectionStep
{
    /// <summary>Builds the step under a parent, wires it to its entry of the step list (start and end actions, camera pose)
    /// and returns its controller: the harness with its defects, the controller in harness mode, the buttons.</summary>
    public static HarnessInspectController Build(Transform parent, GameStep step)
    {
        var center = new Vector3(0, 0, InspectionHarness.Center);
        var layout = InspectionLayout.Harness(InspectionStep.HarnessCameraOffset);
        return InspectionStep.Build(parent, step, "HarnessInspection", harnessMode: true, InspectionHarness.SlideRange, layout,
            stage => [InspectionHarness.Build(stage, layout.FigureRotation, center)],
            (controller, models) =>
            {
                controller.harnessObject = models[0];
                // Two to four defects on the first harness, none or one on its replacement.
                controller.minIssues = 2;
                controller.maxIssues = 4;
            });
    }
}
