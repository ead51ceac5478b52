using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.DataProtection;

namespace Tethervale.Engine;

/// <summary>Stored key/value settings: integers, floats and strings in a JSON file, written atomically; protected entries encrypted at rest.</summary>
public sealed class SettingsStore : IDisposable
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    private const string ProtectPurpose = "Tethervale.Settings.Protected";
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private readonly string _dataFolder;
    private IDataProtector? _protector;

    internal SettingsStore(string dataFolder)
    {
        _dataFolder = dataFolder;
        FilePath = Path.Combine(dataFolder, FileName);
        Load();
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
    public void SetInt(string key, int value) => _values[key] = new SettingValue(SettingKind.Int, value, null);

    /// <summary>The float under the key, or the default when absent or of another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? (float)v.Number : defaultValue;

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => _values[key] = new SettingValue(SettingKind.Float, value, null);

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

    /// <summary>Stores a plain string.</summary>
    public void SetString(string key, string value) => _values[key] = new SettingValue(SettingKind.String, 0, value);

    /// <summary>Stores a string encrypted at rest; it is read back with GetString and never logged.</summary>
    public void SetProtectedString(string key, string value) =>
        _values[key] = new SettingValue(SettingKind.Protected, 0, Protector.Protect(value));

    /// <summary>Whether the value under the key is stored encrypted.</summary>
    public bool IsProtected(string key) => _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Protected;

    /// <summary>Writes the settings file atomically; false (with a warning) when it cannot be written.</summary>
    public bool Save()
    {
        var root = new JsonObject();
        foreach (var (key, v) in _values)
        {
            root[key] = v.Kind switch
            {
                SettingKind.Int => new JsonObject { ["int"] = (int)v.Number },
                SettingKind.Float => new JsonObject { ["float"] = (float)v.Number },
                SettingKind.String => new JsonObject { ["string"] = v.Text },
                _ => new JsonObject { ["protected"] = v.Text },
            };
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings could not be saved: {e.Message}");
            return false;
        }
    }

    /// <inheritdoc />
    public void Dispose() { }

    private IDataProtector Protector => _protector ??=
        DataProtectionProvider.Create(new DirectoryInfo(Path.Combine(_dataFolder, "keys")), b => b.SetApplicationName("Tethervale"))
            .CreateProtector(ProtectPurpose);

    private string? Unprotect(string key, string? cipher)
    {
        if (cipher is null) return null;
        try
        {
            return Protector.Unprotect(cipher);
        }
        catch (System.Security.Cryptography.CryptographicException)
        {
            Log.Warning($"The protected setting \"{key}\" could not be read and is ignored.");
            return null;
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject ?? throw new JsonException("not an object");
            foreach (var (key, node) in root)
                _values[key] = ParseEntry(node);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            _values.Clear();
#pragma warning disable RS0030 // the damaged file kept aside is named by the real time it was found
            var aside = Path.Combine(_dataFolder, $"settings.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.json");
#pragma warning restore RS0030
            try
            {
                File.Move(FilePath, aside);
                Log.Warning($"The settings file was damaged ({e.Message}); it was kept as {Path.GetFileName(aside)} and the defaults are used.");
            }
            catch (IOException moveError)
            {
                Log.Warning($"The settings file was damaged ({e.Message}) and could not be moved aside ({moveError.Message}); the defaults are used.");
            }
        }
    }

    private static SettingValue ParseEntry(JsonNode? node)
    {
        if (node is not JsonObject o || o.Count != 1) throw new FormatException("an entry is not a single typed value");
        var (kind, value) = o.First();
        return kind switch
        {
            "int" => new SettingValue(SettingKind.Int, value!.GetValue<int>(), null),
            "float" => new SettingValue(SettingKind.Float, value!.GetValue<double>(), null),
            "string" => new SettingValue(SettingKind.String, 0, value!.GetValue<string>()),
            "protected" => new SettingValue(SettingKind.Protected, 0, value!.GetValue<string>()),
            _ => throw new FormatException($"unknown kind '{kind}'"),
        };
    }

    private enum SettingKind
    {
        Int,
        Float,
        String,
        Protected,
    }

    private readonly record struct SettingValue(SettingKind Kind, double Number, string? Text);
}
