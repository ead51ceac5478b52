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
        var (position, rotation, fov) = pose();
        SceneObject.FindObjectOfType<CameraController>()?.MoveCameraToStep(new GameStep { cameraPosition = position, cameraRotation = rotation, cameraFov = fov });
    }
}
