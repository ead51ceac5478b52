using System.Globalization;

namespace Tethervale.Engine;

/// <summary>A latitude and longitude in degrees.</summary>
public readonly record struct DevicePosition(double Latitude, double Longitude)
{
    /// <summary>Reads "LAT,LON" in degrees with "." as the decimal point; none, with the reason, when it is not such a position.</summary>
    public static DevicePosition? Parse(string? text, out string? problem)
    {
        problem = null;
        var parts = (text ?? "").Split(',');
        if (parts.Length != 2
            || !double.TryParse(parts[0].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var lat)
            || !double.TryParse(parts[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var lon)
            || !double.IsFinite(lat) || !double.IsFinite(lon))
        {
            problem = $"\"{text}\" is not a position; write it as latitude,longitude in degrees, for example 47.61,-122.33";
            return null;
        }
        if (lat is < -90 or > 90 || lon is < -180 or > 180)
        {
            problem = $"\"{text}\" is off the globe; latitude runs from -90 to 90 and longitude from -180 to 180";
            return null;
        }
        return new DevicePosition(lat, lon);
    }
}
