/*
 * Turns the in-memory settings table into a JSON file and back. The constructor runs Load on an
 * empty table: ParseEntry rebuilds each value, and Problem, the check the setters also use,
 * decides whether it may stay. Save goes the other way, through Serialize to an atomic write. An
 * entry is an object whose one property names its kind, as in "volume": { "int": 7 }, so Serialize
 * and ParseEntry must agree on the kind names. Failures end in a warning and not an exception.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tethervale.Engine;

public sealed partial class SettingsStore
{
    /// <summary>The largest settings file that is read; a larger one is taken for damage.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// A key that occurs twice makes parsing throw, so the file counts as damaged instead of one of
    /// the two values quietly winning.
    /// </summary>
    private static readonly JsonDocumentOptions StrictJson = new() { AllowDuplicateProperties = false };

    /// <summary>Writes the settings file atomically; false (with a warning) when it cannot be written.</summary>
    public bool Save()
    {
        try
        {
            var bytes = Serialize();
            // Load rejects a file over this limit, so writing one would lose every setting at the
            // next start; the file already on disk is left alone.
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

    // Written straight rather than through the serializer, whose setting up on first use was a large part of a first start.
    private byte[] Serialize()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        // Disposing the writer flushes its last bytes into the buffer, so the buffer may be read
        // only after this block.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, v) in _values)
            {
                writer.WriteStartObject(key);
                switch (v.Kind)
                {
                    case SettingKind.Int: writer.WriteNumber("int", (int)v.Number); break;
                    // The cast back to float keeps the text short: 0.1f is written as 0.1, not as
                    // the double 0.10000000149011612.
                    case SettingKind.Float: writer.WriteNumber("float", (float)v.Number); break;
                    case SettingKind.String: writer.WriteString("string", v.Text); break;
                    default: writer.WriteString("protected", v.Text); break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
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
                // A number such as 1e300 parses as a double but is infinite as a float, so it is
                // caught here and fails the whole file.
                if (Problem(key, value) is { } problem) throw new InvalidDataException($"\"{Shorten(key)}\": {problem}");
                _values[key] = value;
            }
        }
        catch (Exception e)
        {
            // Entries read before the bad one are already in the table; clearing it makes loading
            // all or nothing.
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
            // The path is a folder for the key ring and a file for the settings.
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
        // GetValue throws when the JSON type does not fit, such as 1.5 under "int", and Load's
        // catch then treats the file as damaged.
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
