using Tethervale.Engine;

namespace Velmora.Pelloran;

/// <summary>The fine-location permission. A desktop has no runtime-permission facility: the learner's answer in the
/// location-permission window stands in for it and is kept in the settings; Deny keeps nothing, so the next run asks again.</summary>
public static class LocationPermission
{
    /// <summary>The settings key under which an Allow is kept.</summary>
    public const string SettingKey = "locationPermissionGranted";

    /// <summary>Whether the learner has allowed the location.</summary>
    public static bool IsGranted => Settings.GetInt(SettingKey) == 1;

    /// <summary>Asks for the permission. On the desktop a request is only made by the Allow button of the permission
    /// window, so the learner has just said yes: the answer is kept and granted.</summary>
    public static void Request(Action granted, Action refused)
    {
        _ = refused;
        Settings.SetInt(SettingKey, 1);
        Settings.Save();
        granted();
    }
}
