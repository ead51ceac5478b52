using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tethervale.Engine;

public sealed partial class SettingsStore
{
    /// <summary>The largest settings file that is read; a larger one is taken for damage.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions StrictJson = new() { AllowDuplicateProperties = false };
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Writes the settings file atomically; false (with a warning) when it cannot be written.</summary>
    public bool Save()
    {
        try
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(Serialize().ToJsonString(Indented));
            if (bytes.Length > MaxFileBytes)
            {
                Log.Warning($"The settings could not be saved: they would take {bytes.Length / 1024} KB, more than the {MaxFileBytes / 1024} KB a settings file may hold.");
                return false;
            }
            AtomicFile.WriteAllBytes(FilePath, bytes);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"The settings could not be saved: {e.Message}");
            return false;
        }
    }

    private JsonObject Serialize()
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
        return root;
    }

    private void Load()
    {
        try
        {
            var file = new FileInfo(FilePath);
            if (!file.Exists) return;
            if (file.Length > MaxFileBytes) throw new InvalidDataException($"it is larger than {MaxFileBytes / 1024} KB");
            var root = JsonNode.Parse(File.ReadAllBytes(FilePath), documentOptions: StrictJson) as JsonObject
                ?? throw new InvalidDataException("it does not hold an object of settings");
            foreach (var (key, node) in root)
            {
                var value = ParseEntry(node);
                if (Problem(key, value) is { } problem) throw new InvalidDataException($"\"{Shorten(key)}\": {problem}");
                _values[key] = value;
            }
        }
        catch (Exception e)
        {
            _values.Clear();
            Log.Warning(SetAside(FilePath, "settings.damaged-{0}.json", $"The settings file was damaged ({e.Message})", "the defaults are used"));
        }
    }

    /// <summary>Moves a damaged file or folder aside under a name stamped with the real time; returns the sentence that tells it.</summary>
    private string SetAside(string path, string asideNamePattern, string what, string outcome)
    {
#pragma warning disable RS0030 // what is kept aside is named by the real time it was found
        var aside = Path.Combine(_dataFolder, string.Format(System.Globalization.CultureInfo.InvariantCulture, asideNamePattern, $"{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}"));
#pragma warning restore RS0030
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            return $"{what}; it was kept as {Path.GetFileName(aside)} and {outcome}.";
        }
        catch (Exception moveError)
        {
            return $"{what} and could not be moved aside ({moveError.Message}); {outcome}.";
        }
    }

    private static SettingValue ParseEntry(JsonNode? node)
    {
        if (node is not JsonObject o || o.Count != 1) throw new InvalidDataException("an entry is not a single typed value");
        var (kind, value) = o.First();
        if (value is null) throw new InvalidDataException("an entry's value is null");
        return kind switch
        {
            "int" => new SettingValue(SettingKind.Int, value.GetValue<int>(), null),
            "float" => new SettingValue(SettingKind.Float, value.GetValue<double>(), null),
            "string" => new SettingValue(SettingKind.String, 0, value.GetValue<string>()),
            "protected" => new SettingValue(SettingKind.Protected, 0, value.GetValue<string>()),
            _ => throw new InvalidDataException($"unknown kind '{kind}'"),
        };
    }
}
