using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran;

/// <summary>Shows the postal code the ad requests use now; nothing while none is known, so a class sees no "-1".</summary>
public sealed class ZipDebugText : Component
{
    public Label? label;
    private string? _shown;

    protected override void Update()
    {
        if (label is null) return;
        var zip = Velmora.Net.WebComms.LoggedIn() ? CurrentLumer.GetZipCode() : CurrentLumer.LocationServiceZipCode();
        if (zip == _shown) return;
        _shown = zip;
        label.Text = zip.Length == 0 || zip == "-1" ? "" : "Postal code: " + zip;
    }
}
