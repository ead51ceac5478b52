using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran;

/// <summary>Shows the postal code the ad requests use now.</summary>
public sealed class ZipDebugText : Component
{
    public Label? label;

    protected override void Update()
    {
        if (label is null) return;
        var zip = Velmora.Net.WebComms.LoggedIn() ? CurrentLumer.GetZipCode() : CurrentLumer.LocationServiceZipCode();
        label.Text = "Postal code: " + (zip.Length == 0 ? "none" : zip);
    }
}
