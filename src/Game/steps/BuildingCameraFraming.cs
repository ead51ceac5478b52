using System.Numerics;
using Tethervale.Engine;

/// <summary>Keeps a step's camera pose fitted to the building the attempt shows, so the camera glides straight to a
/// frame that holds that building's roof, anchor and ground clear of the step's title and buttons.</summary>
public sealed class BuildingCameraFraming : Component
{
    public GameStep? step;

    /// <summary>The building the step will show, as the attempt's choices so far tell.</summary>
    public Func<BuildingType>? building;

    /// <summary>The pose that frames a building.</summary>
    public Func<BuildingType, (Vector3 Position, Vector3 Rotation, float Fov)>? pose;

    private BuildingType? _framed;

    protected override void Update()
    {
        if (step is null || building is null || pose is null) return;
        var type = building();
        if (type == _framed) return;
        _framed = type;
        (step.cameraPosition, step.cameraRotation, step.cameraFov) = pose(type);
    }
}
