using System.Numerics;
using Tethervale.Engine;

/// <summary>Glides the camera back from the roof edge to the whole building once the worker is pushed, so the drop, the
/// rope over the edge and where he comes to rest stay in sight.</summary>
public sealed class FallCameraPullBack : Component
{
    public TheFallController? fall;

    /// <summary>The wide pose for the attempt's building.</summary>
    public Func<(Vector3 Position, Vector3 Rotation, float Fov)>? pose;

    private DropDude? _pulledBackFor;

    protected override void Update()
    {
        if (fall?.dropDude is not { guyDropped: true } worker || worker == _pulledBackFor || pose is null) return;
        _pulledBackFor = worker;
        if (SceneObject.FindObjectOfType<CameraController>() is not { } camera) return;
        var (position, rotation, fov) = pose();
        var now = (camera.thisCamera?.Transform ?? camera.Transform).LocalEulerAngles;
        camera.MoveCameraToStep(new GameStep { cameraPosition = position, cameraRotation = NearestWayRound(now, rotation), cameraFov = fov });
    }

    /// <summary>The angles that give the same turn as <paramref name="to"/>, each within half a turn of <paramref name="from"/>.</summary>
    /// <remarks>The glide moves angle by angle and the camera reads its angles back in [0, 360): a yaw of −40° reached
    /// from 320° would sweep the camera once round the whole training ground while the worker drops.</remarks>
    public static Vector3 NearestWayRound(Vector3 from, Vector3 to) =>
        new(Nearest(from.X, to.X), Nearest(from.Y, to.Y), Nearest(from.Z, to.Z));

    private static float Nearest(float from, float to)
    {
        var step = (to - from) % 360f;
        if (step > 180f) step -= 360f;
        else if (step <= -180f) step += 360f;
        return from + step;
    }
}
