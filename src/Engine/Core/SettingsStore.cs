namespace Tethervale.Engine;

/// <summary>
/// Stored key/value settings: integers, floats and strings in a JSON file, written atomically; protected entries
/// encrypted at rest. Loading and saving never throw: a file that cannot be read or understood is kept aside and
/// the defaults are used, and a value that could not be stored again is refused when it is set.
/// </summary>
public sealed partial class SettingsStore : IDisposable
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>The longest key, in characters.</summary>
    public const int MaxKeyLength = 256;

    /// <summary>The longest string value, in characters (a protected one counted after encryption).</summary>
    public const int MaxStringLength = 64 * 1024;

    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private readonly string _dataFolder;

    internal SettingsStore(string dataFolder)
    {
        _dataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
        Load();
        DropUnreadableProtectedEntries();
    }

    /// <summary>The settings file.</summary>
    public string FilePath { get; }

    /// <summary>Whether a value is stored under the key.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Removes the value under the key.</summary>
    public void DeleteKey(string key) => _values.Remove(key);

    /// <summary>The integer under the key, or the default when absent or of another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? (int)v.Number : defaultValue;

    /// <summary>Stores an integer.</summary>
    public void SetInt(string key, int value) => Store(key, new SettingValue(SettingKind.Int, value, null));

    /// <summary>The float under the key, or the default when absent or of another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? (float)v.Number : defaultValue;

    /// <summary>Stores a float; an infinite or not-a-number value is refused with a warning.</summary>
    public void SetFloat(string key, float value) => Store(key, new SettingValue(SettingKind.Float, value, null));

    /// <summary>The string under the key (protected strings decrypted), or the default.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        return v.Kind switch
        {
            SettingKind.String => v.Text ?? defaultValue,
            SettingKind.Protected => Unprotect(key, v.Text) ?? defaultValue,
            _ => defaultValue,
        };
    }

    /// <summary>Stores a plain string; a null or oversized one is refused with a warning.</summary>
    public void SetString(string key, string value) => Store(key, new SettingValue(SettingKind.String, 0, value));

    /// <summary>Stores a string encrypted at rest; it is read back with GetString and never logged. Refused with a
    /// warning when it is oversized or cannot be encrypted.</summary>
    public void SetProtectedString(string key, string value)
    {
        if (value is null)
        {
            Refuse(key, "the value is null");
            return;
        }
        if (Protect(key, value) is { } cipher) Store(key, new SettingValue(SettingKind.Protected, 0, cipher));
    }

    /// <summary>Whether the value under the key is stored encrypted.</summary>
    public bool IsProtected(string key) => _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Protected;

    /// <inheritdoc />
    public void Dispose() { }

    private void Store(string key, SettingValue value)
    {
        if (Problem(key, value) is { } problem)
        {
            Refuse(key, problem);
            return;
        }
        _values[key] = value;
    }

    private static void Refuse(string? key, string problem) =>
        Log.Warning($"The setting \"{Shorten(key ?? "")}\" was not stored: {problem}.");

    /// <summary>Why a value cannot be kept (it could not be written and read back), or none.</summary>
    private static string? Problem(string? key, SettingValue value)
    {
        if (key is null) return "the key is null";
        if (key.Length > MaxKeyLength) return $"the key is longer than {MaxKeyLength} characters";
        return value.Kind switch
        {
            SettingKind.Float when !float.IsFinite((float)value.Number) => "the number is not finite",
            SettingKind.String or SettingKind.Protected when value.Text is null => "the value is null",
            SettingKind.String or SettingKind.Protected when value.Text!.Length > MaxStringLength => $"the value is longer than {MaxStringLength} characters",
            _ => null,
        };
    }

    private static string Shorten(string key) => key.Length <= 40 ? key : key[..40] + "…";

    private enum SettingKind
    {
        Int,
        Float,
        String,
        Protected,
    }

    // A class rather than a struct: the table of them then needs no code made for it when the game starts.
    private sealed record SettingValue(SettingKind Kind, double Number, string? Text);
}
