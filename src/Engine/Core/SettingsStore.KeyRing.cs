using Microsoft.AspNetCore.DataProtection;

namespace Tethervale.Engine;

public sealed partial class SettingsStore
{
    private const string ProtectPurpose = "Tethervale.Settings.Protected";
    private const string KeyRingFolder = "keys";
    private IDataProtectionProvider? _keyRing;
    private IDataProtector? _protector;
    private bool _keyRingOpened;
    private string? _keyRingReplaced;
    // Held while the ring is opened, as it may be opened ahead on a worker thread.
    private readonly Lock _keyRingGate = new();

    /// <summary>Starts opening the key ring on a worker thread, so the first protected value read or written (the
    /// first run makes the ring then) does not wait for it; a use meanwhile waits for that opening.</summary>
    public void OpenKeyRingAhead() => _ = Task.Run(() => KeyRing);

    /// <summary>
    /// A protector for a purpose of its own over the data folder's key ring, the ring that protects the settings;
    /// none when no key ring can be made there.
    /// </summary>
    public IDataProtector? CreateProtector(string purpose)
    {
        var protector = KeyRing?.CreateProtector(purpose);
        TellKeyRingReplaced();
        return protector;
    }

    private IDataProtector? Protector => _protector ??= KeyRing?.CreateProtector(ProtectPurpose);

    /// <summary>The key ring in the data folder; a ring that cannot be used is kept aside and made anew; none when even
    /// a new one cannot be made.</summary>
    private IDataProtectionProvider? KeyRing
    {
        get
        {
            lock (_keyRingGate)
            {
                if (_keyRingOpened) return _keyRing;
                _keyRingOpened = true;
                var folder = Path.Combine(_dataFolder, KeyRingFolder);
                try
                {
                    _keyRing = OpenKeyRing(folder);
                }
                catch (Exception e)
                {
                    _keyRingReplaced = SetAside(folder, "keys.damaged-{0}", $"The key ring was damaged ({e.Message})", "a new one was made");
                    try
                    {
                        _keyRing = OpenKeyRing(folder);
                    }
                    catch (Exception again)
                    {
                        Log.Warning($"{_keyRingReplaced} A new key ring could not be made either ({again.Message}); protected settings are not kept.");
                        _keyRingReplaced = null;
                    }
                }
                return _keyRing;
            }
        }
    }

    private static IDataProtectionProvider OpenKeyRing(string folder)
    {
        var ring = DataProtectionProvider.Create(new DirectoryInfo(folder), b => b.SetApplicationName("Tethervale"));
        // A ring that cannot carry a value there and back is no use; finding that out now keeps the failure in one place.
        var probe = ring.CreateProtector(ProtectPurpose);
        probe.Unprotect(probe.Protect("probe"));
        return ring;
    }

    private string? Protect(string key, string value)
    {
        try
        {
            if (Protector is not { } protector) return null;
            var cipher = protector.Protect(value);
            TellKeyRingReplaced();
            return cipher;
        }
        catch (Exception e)
        {
            Refuse(key, $"it could not be encrypted ({e.Message})");
            return null;
        }
    }

    private string? Unprotect(string key, string? cipher)
    {
        if (cipher is null || Protector is not { } protector) return null;
        try
        {
            return protector.Unprotect(cipher);
        }
        catch (Exception)
        {
            Log.Warning($"The protected setting \"{Shorten(key)}\" could not be read and is ignored.");
            return null;
        }
    }

    /// <summary>Drops the protected entries the key ring can no longer read, naming them in one warning together with
    /// a ring that had to be made anew.</summary>
    private void DropUnreadableProtectedEntries()
    {
        var protectedKeys = _values.Where(kv => kv.Value.Kind == SettingKind.Protected).Select(kv => kv.Key).ToList();
        if (protectedKeys.Count == 0) return;
        var protector = Protector;
        var unreadable = protectedKeys.Where(key => !CanRead(protector, _values[key].Text!)).ToList();
        foreach (var key in unreadable) _values.Remove(key);
        if (unreadable.Count == 0)
        {
            TellKeyRingReplaced();
            return;
        }
        var names = string.Join(", ", unreadable.Select(k => $"\"{Shorten(k)}\""));
        var lead = _keyRingReplaced is { } replaced ? replaced + " " : "";
        _keyRingReplaced = null;
        Log.Warning($"{lead}The protected settings the key ring can no longer read were dropped: {names}.");
    }

    private static bool CanRead(IDataProtector? protector, string cipher)
    {
        if (protector is null) return false;
        try
        {
            protector.Unprotect(cipher);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private void TellKeyRingReplaced()
    {
        if (_keyRingReplaced is null) return;
        Log.Warning(_keyRingReplaced);
        _keyRingReplaced = null;
    }
}
