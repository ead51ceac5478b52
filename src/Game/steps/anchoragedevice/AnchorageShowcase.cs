using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Shows the anchor point the learner chose with each anchorage device it offers installed on it, each device
/// above the option button that names it, and marks the current pick on the member and on its button.</summary>
public sealed class AnchorageShowcase : Component
{
    public SelectAnchorDeviceController? controller;
    // The step's camera pose from this object, to find where on the member each button's device shows.
    public Vector3 cameraOffset;
    public Vector3 cameraEuler;
    public float cameraFov = 50;
    // The member's axis passes through this point (from this object) along this direction.
    public Vector3 memberPoint;
    public Vector3 memberAlong = Vector3.UnitX;
    public Tweener? threeOptions;
    public Tweener? twoOptions;
    public SceneObject? display;

    private static readonly Color Idle = new(0.2f, 0.45f, 0.8f);
    private static readonly Color Chosen = new(0.98f, 0.72f, 0.12f);
    private static readonly Color ChosenText = new(0.1f, 0.1f, 0.12f);

    /// <summary>Replaces the display with the one for the anchor point now recorded.</summary>
    public void Show()
    {
        if (display is not null) SceneObject.DestroyImmediate(display);
        var state = GameStateData.instance;
        var member = state?.selectedAnchorPointType ?? AnchorPointType.IBeam;
        var devices = state?.selectedAnchorPoint?.deviceChoices ?? LayoutFrame.DevicesFor(member);
        var panel = (devices.Count == 3 ? threeOptions : twoOptions)?.SceneObject;
        // A deep member is raised, so its devices hang where a shallow one's do.
        var axis = memberPoint + Vector3.UnitY * (MemberSections.Of(member).Depth - MemberSections.Of(AnchorPointType.IBeam).Depth) / 2;
        var slots = new List<(AnchorageDevice, Vector3)>();
        foreach (var device in devices)
            if (OptionOf(panel, device) is { } option) slots.Add((device, OnMemberUnder(axis, panel!.Transform.LocalPosition.X + option.Transform.LocalPosition.X)));
        display = AnchorageDisplay.Build(Transform, member, slots, memberAlong);
    }

    // The point of the member's axis that shows at a screen x from the step's camera: where the axis crosses the plane
    // of every point the camera shows at that x.
    private Vector3 OnMemberUnder(Vector3 axisPoint, float screenX)
    {
        var turn = EulerAngles.ToQuaternion(cameraEuler);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        var across = (2f * screenX / Screen.Width - 1f) * MathF.Tan(cameraFov * MathF.PI / 360f) * Screen.Width / Screen.Height;
        var normal = Vector3.Cross(up, forward + right * across);
        var u = Vector3.Normalize(memberAlong);
        return axisPoint + u * (Vector3.Dot(normal, cameraOffset - axisPoint) / Vector3.Dot(normal, u));
    }

    private static SceneObject? OptionOf(SceneObject? panel, AnchorageDevice device) => panel?.Transform.Children
        .Select(c => c.SceneObject)
        .FirstOrDefault(o => o.ActiveSelf && AnchorageDeviceStep.DeviceOf(o.Name) == device);

    // The pick shows twice: its button turns amber and its device on the member is framed.
    protected override void Update()
    {
        var chosen = controller?.selectedDevice ?? AnchorageDevice.None;
        foreach (var tween in new[] { threeOptions, twoOptions })
            if (tween is not null)
                foreach (var option in tween.Transform.Children)
                {
                    var on = AnchorageDeviceStep.DeviceOf(option.SceneObject.Name) == chosen;
                    if (option.SceneObject.GetComponent<Sprite>() is { } face) face.Color = on ? Chosen : Idle;
                    if (option.SceneObject.GetComponentInChildren<Label>() is { } caption) caption.Color = on ? ChosenText : Color.White;
                    option.Find(AnchorageDeviceStep.Names.ChosenFrame)?.SceneObject.SetActive(on);
                }
        if (display is null) return;
        foreach (var slot in display.Transform.Children)
            slot.Find(AnchorageDisplay.ChoiceOutlineName)?.SceneObject.SetActive(slot.SceneObject.Name == chosen.ToString());
    }
}
