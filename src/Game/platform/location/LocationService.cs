/*
 * Leads from the stored permission to the postal-code lookup. StartLocationServices starts this
 * once per component, and Initialize either goes on with a stored permission or opens the
 * permission window, whose Allow button comes back through RequestPermission. Both ways meet in
 * OnAllow, which starts the coroutine that waits for the device and passes its coordinates to
 * GetZipCode. If the device's service is off, that coroutine ends and a polling one takes over.
 */
using System.Collections;
using Tethervale.Engine;
using Velmora.Pelloran.UI;

namespace Velmora.Pelloran;

/// <summary>Asks for the location permission, switches the device's location service on, reads one position and
/// hands it to the postal-code lookup.</summary>
public sealed class LocationService : Component
{
    public static LocationService? instance;
    public bool sawLocationWindowAlready;

    private const int Tries = 20;
    private const float WatchInterval = 3f;

    protected override void Awake() => SingleInstance.ClaimOrDestroy(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public void Initialize()
    {
        if (CheckPermission()) RequestPermission();
        else LocationWindows.instance?.ShowLocationPermissionWindow();
    }

    public void StartLocationServices()
    {
        // The flag is set before the question is answered, so later calls do nothing even after
        // "Not now".
        if (sawLocationWindowAlready) return;
        sawLocationWindowAlready = true;
        Initialize();
    }

    public bool CheckPermission()
    {
        // Reads the saved setting, so an Allow from an earlier run counts and Initialize skips the
        // window.
        var granted = LocationPermission.IsGranted;
        Log.Info("Checking Android permission: " + (granted ? "True" : "False"));
        return granted;
    }

    public void RequestPermission()
    {
        if (LocationPermission.IsGranted)
        {
            Log.Info("ACCESS_FINE_LOCATION is already permitted!!");
            OnAllow();
            return;
        }
        // Request saves the Allow and calls the first callback before it returns.
        LocationPermission.Request(
            () =>
            {
                Log.Info("ACCESS_FINE_LOCATION is permitted NOW!!");
                OnAllow();
            },
            () => Log.Info("ACCESS_FINE_LOCATION id NOT permitted..."));
    }

    public void GetLocation() => RequestPermission();

    public bool CheckLocationServicesActive() => DeviceLocation.IsEnabledByUser;

    public void OnAllow()
    {
        Log.Info("OnAllow()");
        StartCoroutine(LocationRoutine());
    }

    public void OnIosAllow(string permissionWasGranted)
    {
        Log.Info("OnIosAllow()");
        // The comparison is exact: "True" starts nothing.
        if (permissionWasGranted == "true") StartCoroutine(LocationRoutine());
    }

    public void OnDeny() { }

    public void VerifyLocationActive(string objectName, string callbackName) { }

    private IEnumerator LocationRoutine()
    {
        Log.Info("StartLocationServices()");
        if (!CheckLocationServicesActive())
        {
            Log.Info("Location Services OFF");
            // The notice is shown once across runs, as its flag is saved, but the watch below
            // starts whenever the service is found off.
            LocationWindows.instance?.TellLocationIsOffOnce();
            StartCoroutine(WatchForLocationSwitchedOn());
            Log.Info("GPS Off, ending coroutine");
            yield break;
        }
        DeviceLocation.Start();
        var triesLeft = Tries;
        // Checks once a second, at most 20 times: a device ready after 3 waits leaves triesLeft at
        // 17.
        while (DeviceLocation.Status == DeviceLocationStatus.Initializing && triesLeft > 0)
        {
            yield return new WaitForSeconds(1f);
            triesLeft--;
        }
        if (triesLeft == 0) Log.Info("Timed out");
        if (DeviceLocation.Status == DeviceLocationStatus.Failed)
        {
            Log.Info("Unable to determine device location");
            yield break;
        }
        Log.Info("Location Status: " + DeviceLocation.Status);
        GetZipCode.instance?.GetAddress(DeviceLocation.LastLatitude, DeviceLocation.LastLongitude);
        DeviceLocation.Stop();
    }

    private IEnumerator WatchForLocationSwitchedOn()
    {
        while (true)
        {
            yield return new WaitForSeconds(WatchInterval);
            // While the service stays off, the loop waits another 3 seconds, with no limit on
            // tries.
            if (!CheckLocationServicesActive()) continue;
            Log.Info("Location services enabled by user.");
            RequestPermission();
            Initialize();
            yield return null;
            yield break;
        }
    }
}
