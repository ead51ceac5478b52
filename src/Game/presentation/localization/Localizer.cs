using System.Reflection;
using Tethervale.Engine;

/// <summary>The game's string tables: one table per language tag, one of them current, and ${token} placeholders
/// expanded from the current table (a "/mobile" variant of an entry wins on phones).</summary>
public sealed class Localizer
{
    private const string StringsFolder = "Strings";
    private const string MobileSuffix = "/mobile";
    private const string DefaultLanguage = "en";

    /// <summary>The one service, made on first use.</summary>
    public static Localizer? instance;

    public Dictionary<string, OrderedDictionary<string, string>> strings = new(StringComparer.Ordinal);
    public OrderedDictionary<string, string> currentStrings = new(StringComparer.Ordinal);
    public string currentLanguage = DefaultLanguage;
    public readonly Dictionary<string, string> currentSpecs = new(StringComparer.Ordinal);

    private Localizer() { }

    /// <summary>Whether the phone variants of entries apply; true on Android and iOS.</summary>
    internal static bool RunsOnPhone { get; set; } = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    /// <summary>The current table; empty before the service exists.</summary>
    public static IReadOnlyDictionary<string, string> Strings => instance?.currentStrings ?? EmptyTable;

    /// <summary>Whether measures are shown metric: true unless the current language is exactly "en".</summary>
    public static bool UseMetric
    {
        get
        {
            InitializeInstance();
            return instance!.currentLanguage != DefaultLanguage;
        }
    }

    private static readonly OrderedDictionary<string, string> EmptyTable = new();

    /// <summary>Makes the service and loads every table, unless it exists already.</summary>
    public static void InitializeInstance()
    {
        if (instance is not null) return;
        instance = new Localizer();
        instance.Refresh();
    }

    /// <summary>Makes the table of the tag current, falling back to "en", then to an empty table.</summary>
    public static void SelectLanguage(string tag)
    {
        InitializeInstance();
        instance!.Select(tag);
    }

    /// <summary>The text with every ${token} replaced by the current table's entry; unknown tokens stay as written.</summary>
    public static string Translate(string input)
    {
        InitializeInstance();
        return instance!.Expand(input);
    }

    /// <summary>Whether the current table has exactly this key.</summary>
    public static bool HasString(string token)
    {
        InitializeInstance();
        return instance!.currentStrings.ContainsKey(token);
    }

    /// <summary>Adds or replaces an entry of a loaded table until the next reload; the value is not expanded.</summary>
    public static void RegisterString(string lang, string key, string value)
    {
        if (instance is null || !instance.strings.TryGetValue(lang, out var table))
        {
            Log.Warning($"No string table \"{lang}\" is loaded; the entry \"{key}\" was not registered.");
            return;
        }
        table[key] = value;
    }

    /// <summary>Chooses a value for a specialization and reloads every table with it.</summary>
    public static void Specialize(string specName, string value)
    {
        InitializeInstance();
        instance!.currentSpecs[specName] = value;
        instance.Refresh();
    }

    // Tests start from a fresh service in each host.
    internal static void Forget() => instance = null;

    private void Refresh()
    {
        strings = new Dictionary<string, OrderedDictionary<string, string>>(StringComparer.Ordinal);
        LoadResourceFolder();
        LoadEmbeddedTables();
        Select(currentLanguage);
        ExpandCurrentTable();
    }

    private void LoadResourceFolder()
    {
        if (!EngineHost.HasCurrent) return;
        var resources = EngineHost.Current.Resources;
        foreach (var name in resources.FileNames(StringsFolder, ".xml"))
        {
            var path = $"{StringsFolder}/{name}.xml";
            var text = resources.LoadText(path);
            if (text is not null) StringTableReader.Read(text, path, currentSpecs, strings);
        }
    }

    private void LoadEmbeddedTables()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).OrderBy(a => a.FullName, StringComparer.Ordinal);
        foreach (var assembly in assemblies)
            foreach (var name in assembly.GetManifestResourceNames().Where(n => n.EndsWith(".xml", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
            {
                var text = ReadEmbedded(assembly, name);
                if (text is not null) StringTableReader.Read(text, name, currentSpecs, strings, onlyIfTable: true);
            }
    }

    private static string? ReadEmbedded(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private void Select(string tag)
    {
        if (strings.TryGetValue(tag, out var table))
        {
            currentStrings = table;
            currentLanguage = tag;
        }
        else if (strings.TryGetValue(DefaultLanguage, out var english))
        {
            currentStrings = english;
            currentLanguage = DefaultLanguage;
        }
        else
        {
            currentStrings = new OrderedDictionary<string, string>(StringComparer.Ordinal);
            currentLanguage = "";
        }
    }

    // One pass in the order entries were first added: an entry sees earlier entries expanded and later ones not yet.
    private void ExpandCurrentTable()
    {
        var snapshot = currentStrings.ToArray();
        foreach (var (key, value) in snapshot)
            currentStrings[key] = Expand(value);
    }

    // Each ${token} from left to right, up to the first '}' after it, replaced by its entry; the text itself when it has none.
    private string Expand(string text)
    {
        var open = text.IndexOf("${", StringComparison.Ordinal);
        if (open < 0) return text;
        var expanded = new System.Text.StringBuilder();
        var copied = 0;
        while (open >= 0)
        {
            var close = text.IndexOf('}', open + 2);
            if (close < 0) break;
            var token = text[(open + 2)..close];
            expanded.Append(text, copied, open - copied).Append(EntryFor(token) ?? text[open..(close + 1)]);
            copied = close + 1;
            open = text.IndexOf("${", copied, StringComparison.Ordinal);
        }
        return copied == 0 ? text : expanded.Append(text, copied, text.Length - copied).ToString();
    }

    private string? EntryFor(string token)
    {
        if (RunsOnPhone && currentStrings.TryGetValue(token + MobileSuffix, out var mobile)) return mobile;
        return currentStrings.TryGetValue(token, out var text) ? text : null;
    }
}
