using System.Numerics;
using Tethervale.Engine;

/// <summary>Keeps the fall step's camera pose fitted to the building the attempt has chosen, so the camera glides
/// straight to a frame that holds that building's roof, anchor and ground.</summary>
public sealed class FallCameraFraming : Component
{
    public GameStep? step;
    public Vector3 site;

    private BuildingType? _framed;

    protected override void Update()
    {
        if (step is null) return;
        var building = GameStateData.instance?.buildingType ?? BuildingType.LowFootHighAnchor;
        if (building == _framed) return;
        _framed = building;
        (step.cameraPosition, step.cameraRotation, step.cameraFov) = FallStep.CameraPose(site, building);
    }
}
