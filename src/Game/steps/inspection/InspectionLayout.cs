using System.Numerics;

/// <summary>How an inspection step shows its models: the way they slide past the camera, where they come in from and
/// leave to, and where the camera stands.</summary>
/// <remarks>The harness stands upright and slides up and down; a device lies across the screen like a lanyard laid
/// out on a bench and slides left and right, low on the screen, so that the hint column on the left and the feedback
/// line at the foot of the screen stay clear of it.</remarks>
public sealed record InspectionLayout(Quaternion StageRotation, Quaternion FigureRotation, Vector3 ComeInFrom, Vector3 LeaveTo,
    Vector3 CameraOffset, bool SlidesAcross)
{
    // The stage's z axis points down the screen: a model slid along it moves up and down past the camera.
    private static readonly Quaternion Downward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
    // The stage's z axis points to the screen's right (world +x), its x axis up, so a parked model waits high above.
    private static readonly Quaternion Rightward = PrimitiveKit.AlongY(Vector3.UnitZ, Vector3.UnitX);
    // A device is built upright; lying down, its top end (the anchorage end) is on the screen's left.
    private static readonly Quaternion LyingDown = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    /// <summary>The harness: upright, sliding up and down, entering from the left and leaving to the right; the camera far
    /// enough back that the whole harness fits between the title line and the buttons.</summary>
    public static InspectionLayout Harness(Vector3 cameraOffset) =>
        new(Downward, Quaternion.Inverse(Downward), new Vector3(-1.5f, 0, 0), new Vector3(1.5f, 0, 0), cameraOffset, SlidesAcross: false);

    /// <summary>A device: lying across the screen, sliding left and right, entering from the right and leaving to the
    /// left along its length.</summary>
    public static InspectionLayout Device(Vector3 cameraOffset) =>
        new(Rightward, Quaternion.Inverse(Rightward) * LyingDown, new Vector3(0, 0, 1.6f), new Vector3(0, 0, -1.6f), cameraOffset, SlidesAcross: true);
}
