using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran;

/// <summary>Shows the postal code the ad requests use now; nothing while none is known, so a class sees no "-1".</summary>
public sealed class ZipDebugText : Component
{
    public Label? label;

    /// <summary>The dark chip behind the line, shown only with a code on it.</summary>
    public Widget? chip;
    private string? _shown;

    protected override void Update()
    {
        if (label is null) return;
        var zip = Velmora.Net.WebComms.LoggedIn() ? CurrentLumer.GetZipCode() : CurrentLumer.LocationServiceZipCode();
        if (zip == _shown) return;
        _shown = zip;
        var known = zip.Length > 0 && zip != "-1";
        label.Text = known ? "Postal code: " + zip : "";
        if (chip is not null) chip.Enabled = known;
    }
}
