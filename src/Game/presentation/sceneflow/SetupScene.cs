using Tethervale.Engine;

/// <summary>The set-up step: shows the building model of the attempt's height, then leaves.</summary>
public sealed class SetupScene : Component
{
    public SceneObject? _16FootBuildingObject;
    public SceneObject? _18FootBuildingObject;
    public SceneObject? _30FootBuildingObject;
    public FallProtectionController? game;

    /// <summary>Shows the model for the scenario's height (0: 16 ft, 1: 18 ft, anything else: 30 ft).</summary>
    public void ShowBuilding()
    {
        EndThisStep();
        var height = GameStateData.instance?.buildingHeight ?? 2;
        (height switch { 0 => _16FootBuildingObject, 1 => _18FootBuildingObject, _ => _30FootBuildingObject })?.SetActive(true);
    }

    /// <summary>Ends the step and hides the models a second later.</summary>
    public void Ok_OnClick()
    {
        game?.EndCurrentStep();
        Task.DeferredCall(1f, EndThisStep);
    }

    /// <summary>Hides all three models.</summary>
    public void EndThisStep()
    {
        _16FootBuildingObject?.SetActive(false);
        _18FootBuildingObject?.SetActive(false);
        _30FootBuildingObject?.SetActive(false);
    }
}
