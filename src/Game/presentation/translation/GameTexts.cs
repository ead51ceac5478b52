using System.Runtime.CompilerServices;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Pelloran;

/// <summary>Shows the game's own texts in the learner's language. The English texts in the code stay the source; where
/// a text reaches the screen it is looked up by its exact English wording in the Spanish table, and a text the table
/// lacks is shown in English with one warning.</summary>
public static class GameTexts
{
    private const string EnglishTag = "en";
    private const string SpanishTag = "es";

    private static EngineHost? _host;
    private static GameTextTable? _table;
    private static readonly Dictionary<string, string> Cache = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
    private static readonly ConditionalWeakTable<SceneObject, TextPlace> Places = new();

    /// <summary>The language the game's texts are shown in.</summary>
    public static Language Shown { get; private set; }

    /// <summary>The texts shown in English because the Spanish table lacks them, each once, in the order met.</summary>
    public static IReadOnlyCollection<string> MissingTexts => ReportedMissing;

    /// <summary>The language stored in the settings by the last choice, English when none was made; read it before the
    /// platform's texts start, since they record the device's language under the same key.</summary>
    public static Language StoredLanguage() =>
        Settings.HasKey(TolvaLocalizationManager.LanguageKey) && Settings.GetInt(TolvaLocalizationManager.LanguageKey) == (int)Language.SPANISH
            ? Language.SPANISH
            : Language.ENGLISH;

    /// <summary>Starts showing the game's texts through the labels of this host in the given language, and sets the
    /// platform's screens to it, so one choice drives both and is stored.</summary>
    public static void Install(EngineHost host, Language language)
    {
        (_host, _table, Shown) = (host, null, Language.ENGLISH);
        Cache.Clear();
        ReportedMissing.Clear();
        Localizer.SelectLanguage(EnglishTag);
        Label.ShownTextTranslator = ShownText;
        GameLanguageFollower.Begin();
        if (TolvaLocalizationManager.instance is { } platform) platform.ShowLanguage(language);
        Show(language);
    }

    /// <summary>Shows the game's texts in a language from now on, and makes its string table current.</summary>
    public static void Show(Language language)
    {
        if (language == Shown) return;
        Shown = language;
        Cache.Clear();
        Localizer.SelectLanguage(language == Language.SPANISH ? SpanishTag : EnglishTag);
    }

    /// <summary>A game text as it shows in the current language.</summary>
    public static string Translate(string text)
    {
        if (text.Length == 0) return text;
        if (Cache.TryGetValue(text, out var shown)) return shown;
        shown = Shown == Language.SPANISH ? ToSpanish(text) : Table.EnglishOf(text) ?? text;
        Cache[text] = shown;
        return shown;
    }

    /// <summary>Whether a one-line text of the game would show in English in Spanish for want of an entry.</summary>
    internal static bool LacksSpanish(string line) => line.Any(char.IsLetter) && Table.SpanishOf(line) is null && !Table.IsSpanish(line);

    private static GameTextTable Table => _table ??= GameTextTable.Load();

    /// <summary>Whether the text an object holds now is the game's to translate: the platform's screens translate
    /// themselves, and what a learner types is shown as typed.</summary>
    internal static bool IsGameText(SceneObject holder) =>
        Places.GetValue(holder, TextPlace.Of) is { Platform: false } place && place.Field is not { Value.Length: > 0 };

    private static string ShownText(SceneObject holder, string text) =>
        ReferenceEquals(_host, EngineHost.HasCurrent ? EngineHost.Current : null) && IsGameText(holder) ? Translate(text) : text;

    private static string ToSpanish(string text)
    {
        if (Table.SpanishOf(text) is { } spanish) return spanish;
        if (text.Contains('\n')) return string.Join('\n', text.Split('\n').Select(Translate));
        if (LacksSpanish(text) && ReportedMissing.Add(text))
            Log.Warning($"No Spanish text for \"{text}\"; it is shown in English.");
        return text;
    }

    private sealed record TextPlace(bool Platform, InputField? Field)
    {
        public static TextPlace Of(SceneObject holder) => new(
            holder.Transform.Root.SceneObject.Name == Velmora.Pelloran.UI.PlatformInterface.Names.Root,
            holder.GetComponentInParent<InputField>());
    }
}
