/*
 * Each tap method, bound by name in DeviceChoiceStep, passes its device and label to Choose, which
 * records the pick and slides in the confirm button; StoreAllButtons and Offer move the buttons
 * between the storage and display grids.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;

// The device buttons: which are offered, and what a tap on each one chooses.
public sealed partial class SelectConnectionDeviceController
{
    public void SelectWebLanyard6() => Choose(ConnectorDevice.WebLanyard6, "Select Web Lanyard");

    public void SelectRopeLanyard6() => Choose(ConnectorDevice.RopeLanyard6, "Select Rope Lanyard");

    public void SelectWebLanyard6ShkAbsrb3_5() => Choose(ConnectorDevice.WebLanyard6ShkAbsrb3_5, "Select Web Lanyard w/ Shock Absorber");

    public void SelectRetractingLanyard5() => Choose(ConnectorDevice.SelfRetractingLanyard5, "Select Retracting Lanyard");

    public void SelectTwoLanyards() => Choose(ConnectorDevice.TwoWebLaynards12, "Select Two Lanyards");

    private void Choose(ConnectorDevice device, string label)
    {
        selectedDevice = device;
        analyzeButtonTween?.PlayForward();
        if (buttonLabel is not null) buttonLabel.Text = label;
    }

    private void StoreAllButtons()
    {
        foreach (var button in allLanyardButtons)
        {
            // DeviceChoiceStep puts the storage grid at (-4000, -4000), so dropping the world
            // placement takes the button off screen.
            if (buttonStorageGrid is not null) button.Transform.SetParent(buttonStorageGrid.Transform, keepWorldPlacement: false);
        }
        buttonStorageGrid?.Reposition();
    }

    /// <summary>
    /// Shows one random button; the list is unchanged, so a second draw from it can return the same
    /// one.
    /// </summary>
    private void Offer(List<SceneObject> buttons)
    {
        if (buttons.Count == 0 || buttonDisplayGrid is null) return;
        buttons[GameRandom.Range(0, buttons.Count)].Transform.SetParent(buttonDisplayGrid.Transform, keepWorldPlacement: false);
    }
}
