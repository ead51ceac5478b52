/*
 * Turns a latitude and longitude into a postal code with one web request, run as a coroutine.
 * GetAddress stores the position as text and starts LookUp, which fills the address template,
 * waits for the transfer, parses the JSON and keeps the code in zipCodeFromLocationServices. Awake
 * hooks that field up to CurrentLumer, so readers get its present value whenever they ask. The url
 * must be set before GetAddress is called, or the lookup ends without a request.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Tethervale.Engine;

namespace Velmora.Pelloran;

/// <summary>Asks the reverse-geocoding service for the address of a position and keeps its postal code.</summary>
public sealed class GetZipCode : Component
{
    public static GetZipCode? instance;
    public string lat = "";
    public string longi = "";
    public string zipCodeFromLocationServices = "-1";
    public string url = "";

    /// <summary>The request address for a base address and key, with "{lat}" and "{long}" still to fill.</summary>
    public static string Template(string baseUrl, string key) =>
        baseUrl + "/maps/api/geocode/json?latlng={lat},{long}&key=" + Uri.EscapeDataString(key);

    protected override void Awake()
    {
        if (!SingleInstance.ClaimOrDestroy(ref instance, this)) return;
        zipCodeFromLocationServices = "-1";
        // The lambda looks for the live instance on each call, so it yields an empty text while
        // there is none.
        CurrentLumer.locationServiceZipCode = () => Live()?.zipCodeFromLocationServices ?? "";
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public void GetAddress(double latitude, double longitude)
    {
        // The invariant culture keeps the decimal point a dot, since a comma separates the two
        // numbers in the template. G7 keeps seven significant digits: 48.8583701 becomes 48.85837.
        lat = latitude.ToString("G7", CultureInfo.InvariantCulture);
        longi = longitude.ToString("G7", CultureInfo.InvariantCulture);
        StartCoroutine(LookUp());
    }

    private IEnumerator LookUp()
    {
        if (url.Length == 0)
        {
            Log.Warning("No geocoding service is set up; the postal code stays " + zipCodeFromLocationServices + ".");
            yield break;
        }
        var transfer = HttpTransfer.Get(url.Replace("{lat}", lat, StringComparison.Ordinal).Replace("{long}", longi, StringComparison.Ordinal));
        while (!transfer.IsDone) yield return null;
        // The address carries the service's key, so a failure is told without it.
        if (transfer.ResponseHeaders is null) Log.Warning("The geocoding service did not answer.");
        var text = transfer.Text;
        Log.Info("GetZipCode() data: " + text);
        if (text.Length == 0) yield break;
        // A null answer, missing results and an empty list all end here, leaving the earlier code
        // in place.
        if (Parse(text) is not { results: [var first, ..] }) yield break;
        var zip = "";
        // Only the first result is read, and a later postal_code part overwrites an earlier one.
        // With no such part the stored code becomes empty, not "-1".
        foreach (var component in first.address_components ?? [])
            foreach (var type in component.types ?? [])
                if (type == "postal_code") zip = component.long_name ?? "";
        Log.Info(zip);
        zipCodeFromLocationServices = zip;
    }

    private static GoogleGeoCodeResponse? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<GoogleGeoCodeResponse>(text);
        }
        catch (JsonException e)
        {
            Log.Warning("The geocoding answer is not the expected JSON (" + e.Message + "); the postal code stays as it was.");
            return null;
        }
    }

    private static GetZipCode? Live() => SingleInstance.Live(instance);
}
