using Tethervale.Engine;
using Velmora.Net;

namespace Velmora.Pelloran;

/// <summary>The signed-in player's profile, and the claim of badges earned on this device while signed out.</summary>
public static class CurrentLumer
{
    public static string? emailAddr;
    public static string? firstName;
    public static string? lastName;
    public static string? zipCode;
    public static string? zipCodeLocServ;
    public static string? lmid;

    /// <summary>The location service's current postal code (empty when it has none); set by the location service.</summary>
    public static Func<string> locationServiceZipCode = () => "";

    public static void ParseUserData(string jsonData)
    {
        var data = PlatformJson.ParseObject(jsonData)?["data"];
        emailAddr = PlatformJson.Text(data, "email");
        firstName = PlatformJson.Text(data, "firstName");
        lastName = PlatformJson.Text(data, "lastName");
        zipCode = PlatformJson.Text(data, "zipCode");
        lmid = PlatformJson.Text(data, "lmid");
        CheckCurrentLumerData();
    }

    public static string GetInitials()
    {
        var initials = "";
        if (!string.IsNullOrEmpty(firstName)) initials += firstName.ToUpperInvariant()[0];
        if (!string.IsNullOrEmpty(lastName)) initials += lastName.ToUpperInvariant()[0];
        return initials;
    }

    public static void ClearLumer()
    {
        emailAddr = "";
        firstName = "";
        lastName = "";
        zipCode = "";
        lmid = "";
    }

    public static string? GetLmid() => lmid;

    /// <summary>Where the player is now wins over the profile's home code.</summary>
    public static string GetZipCode()
    {
        zipCodeLocServ = LocationServiceZipCode();
        return string.IsNullOrEmpty(zipCodeLocServ) || zipCodeLocServ == "-1" ? zipCode ?? "" : zipCodeLocServ;
    }

    /// <summary>The location service's current postal code, possibly empty.</summary>
    public static string LocationServiceZipCode() => locationServiceZipCode() ?? "";

    public static void CheckCurrentLumerData()
    {
        if (!string.IsNullOrEmpty(lmid) && FirstLogin()) ClaimExistingProgress();
    }

    public static bool FirstLogin() => !GameIdentifiers.badgeTags.Any(tag => Settings.HasKey(lmid + tag));

    public static void ClaimExistingProgress()
    {
        foreach (var tag in GameIdentifiers.badgeTags) Settings.SetInt(lmid + tag, Settings.GetInt(tag, 0));
        ResetBadge();
    }

    public static void ResetBadge()
    {
        foreach (var tag in GameIdentifiers.badgeTags) Settings.SetInt(tag, 0);
        Settings.Save();
    }
}
