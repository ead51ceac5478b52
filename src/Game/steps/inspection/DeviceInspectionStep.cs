using System.Numerics;
using Tethervale.Engine;

/// <summary>Builds the inspection step of the chosen connecting device.</summary>
public static class DeviceInspectionStep
{
    /// <summary>Builds the step under a parent, wires it to its entry of the step list (start and end actions, camera pose)
    /// and returns its controller: the five device models, the controller in device mode, the buttons.</summary>
    public static HarnessInspectController Build(Transform parent, GameStep step)
    {
        var center = new Vector3(0, 0, InspectionDevices.Center);
        var layout = InspectionLayout.Device(InspectionStep.DeviceCameraOffset);
        var rotation = layout.FigureRotation;
        return InspectionStep.Build(parent, step, "DeviceInspection", harnessMode: false, InspectionDevices.SlideRange, layout,
            stage =>
            [
                InspectionDevices.WebLanyard(stage, rotation, center),
                InspectionDevices.ShockAbsorbingLanyard(stage, rotation, center),
                InspectionDevices.SelfRetractingLifeline(stage, rotation, center),
                InspectionDevices.RopeLanyard(stage, rotation, center),
                InspectionDevices.TwoLanyards(stage, rotation, center),
            ],
            (controller, models) =>
            {
                controller.currentDevice = models[0];
                controller._6FootWebShockAbsorb = models[1];
                controller._5FootSelfRetracting = models[2];
                controller._6FootRope = models[3];
                controller._Two6FootLanyards = models[4];
                // Each device carries four or five defects: two or three on the first one, none or one on its replacement.
                controller.minIssues = 2;
                controller.maxIssues = 3;
            });
    }
}
