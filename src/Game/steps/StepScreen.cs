using Tethervale.Engine;

/// <summary>What the training steps' screens share: a layer of widgets that shows only while its step runs, the colours
/// of the step buttons, and the step's camera pose.</summary>
public static class StepScreen
{
    // A blue-leaning green and a burnt orange stay apart under red-green colour blindness, and white reads on both.
    public static readonly Color ButtonGreen = new(0.05f, 0.5f, 0.45f);
    public static readonly Color ButtonRed = new(0.75f, 0.3f, 0f);
    public static readonly Color ButtonBlue = new(0.16f, 0.4f, 0.75f);

    /// <summary>A root object for one step's widgets, hidden until its toggle is enabled.</summary>
    public static ToggleEnabled Layer(string name)
    {
        var layer = new SceneObject(name);
        layer.SetActive(false);
        return layer.AddComponent<ToggleEnabled>();
    }

    /// <summary>Shows the layer when the step starts (before its other start actions) and hides it when the step ends.</summary>
    public static void ShowDuring(ToggleEnabled layer, GameStep step)
    {
        step.stepStartEvents.Add(layer, nameof(ToggleEnabled.Enable));
        step.stepEndEvents.Add(layer, nameof(ToggleEnabled.Disable));
    }

    /// <summary>Puts the step's camera pose at an offset from a point, turned by Euler angles, at a field of view.</summary>
    public static void Pose(GameStep step, System.Numerics.Vector3 at, System.Numerics.Vector3 offset, System.Numerics.Vector3 euler, float fov)
    {
        step.cameraPosition = at + offset;
        step.cameraRotation = euler;
        step.cameraFov = fov;
    }
}
