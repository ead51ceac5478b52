/*
 * Matches the connector choice in the shared game state to one of five models and switches the
 * rest off, as one of the hook-up step's start events.
 */
using Tethervale.Engine;

/// <summary>Shows, in the hook-up view, only the model of the connecting device the learner chose.</summary>
public sealed class ConnectionDeviceDisplay : Component
{
    public SceneObject? webLanyard;
    public SceneObject? twoLanyards;
    public SceneObject? ropeLanyard;
    public SceneObject? shockAbsorbingLanyard;
    public SceneObject? selfRetractingLanyard;

    public void ShowChosenDevice()
    {
        // A missing game state or an unlisted choice falls through to the web lanyard.
        var chosen = GameStateData.instance?.selectedConnectorDevice switch
        {
            ConnectorDevice.RopeLanyard6 => ropeLanyard,
            ConnectorDevice.SelfRetractingLanyard5 => selfRetractingLanyard,
            ConnectorDevice.WebLanyard6ShkAbsrb3_5 => shockAbsorbingLanyard,
            ConnectorDevice.TwoWebLaynards12 => twoLanyards,
            _ => webLanyard,
        };
        // Unassigned slots are skipped.
        foreach (var model in new[] { webLanyard, twoLanyards, ropeLanyard, shockAbsorbingLanyard, selfRetractingLanyard })
            model?.SetActive(model == chosen);
    }
}
