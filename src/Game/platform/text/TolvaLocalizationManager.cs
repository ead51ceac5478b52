using System.Globalization;
using System.Text.Json;
using Tethervale.Engine;

namespace Velmora.Pelloran;

/// <summary>The platform screens' texts in English and Spanish, from one table, refilled into every localized widget
/// under the canvas when the language changes.</summary>
public sealed class TolvaLocalizationManager : Component
{
    public const string TableName = "TolvaLocalizationFile";
    public const string LanguageKey = "Language";

    public static TolvaLocalizationManager? instance;

    public SceneObject? canvas;
    public TolvaLocalizedText[] allTextObjects = [];
    public Dictionary<string, List<string>> localizedText = [];
    public bool isReady;
    public string missingTextString = "Localized text not found";

    private Language _shownLanguage;
    private readonly HashSet<string> _reportedMissing = [];
    // A table that could not be read has been reported once already; its keys are not reported one by one.
    private bool _tableUnreadable;

    /// <summary>The language shown; writing it refills nothing and stores nothing.</summary>
    public Language GameLanguage
    {
        get => _shownLanguage;
        set => _shownLanguage = value;
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) SceneObject.Destroy(SceneObject);
        allTextObjects = canvas is null ? [] : canvas.GetComponentsInChildren<TolvaLocalizedText>().ToArray();
        // The device's language is recorded, but the screens always start in English.
        var spanishDevice = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == "es";
        _shownLanguage = spanishDevice ? Language.SPANISH : Language.ENGLISH;
        Settings.SetInt(LanguageKey, (int)_shownLanguage);
        _shownLanguage = Language.ENGLISH;
        LoadLocalizedText(TableName);
    }

    protected override void OnEnable() => SetAllTextObjects();

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public void SetAllTextObjects()
    {
        foreach (var text in allTextObjects)
            if (!text.IsDestroyed) text.SetText();
    }

    /// <summary>Shows a language the learner chose and writes the choice to disk at once.</summary>
    public void SetGameLanguage(Language currentLanguage)
    {
        ShowLanguage(currentLanguage);
        Settings.Save();
    }

    /// <summary>Shows a language and records it in the settings, which reach the disk with the next save: at start-up
    /// the language shown is the one already stored.</summary>
    public void ShowLanguage(Language language)
    {
        _shownLanguage = language;
        Settings.SetInt(LanguageKey, (int)language);
        SetAllTextObjects();
    }

    /// <summary>The text of a key in the shown language; a key the table lacks shows as itself, with one warning.</summary>
    public string GetLocalizedValue(string key)
    {
        if (localizedText.TryGetValue(key, out var texts)) return texts[(int)_shownLanguage];
        if (!_tableUnreadable && _reportedMissing.Add(key)) Log.Warning($"The platform text table has no entry \"{key}\"; the key is shown instead.");
        return key;
    }

    public bool GetIsReady() => isReady;

    public void LoadLocalizedText(string fileName)
    {
        localizedText = [];
        var json = Resources.LoadText(fileName);
        _tableUnreadable = string.IsNullOrEmpty(json);
        if (_tableUnreadable) Log.Error("Cannot find file!");
        else
        {
            foreach (var item in Parse(json!, fileName))
            {
                if (item?.Key is null) continue;
                if (!localizedText.TryAdd(item.Key, [item.English ?? "", item.Spanish ?? ""]))
                {
                    Log.Error(item.Key);
                    Log.Error($"An entry with the key \"{item.Key}\" is already in the table; the first one is kept.");
                }
            }
            Log.Info("Data loaded, dictionary contains: " + localizedText.Count + " entries");
            if (localizedText.Count == 0 && !_tableUnreadable)
            {
                _tableUnreadable = true;
                Log.Warning($"The platform text table \"{fileName}\" has no entries; its keys are shown instead of texts.");
            }
        }
        isReady = true;
    }

    private LocalizationItem?[] Parse(string json, string fileName)
    {
        try
        {
            return LocalizationReader.Read(json);
        }
        catch (JsonException e)
        {
            _tableUnreadable = true;
            Log.Warning($"The platform text table \"{fileName}\" is damaged ({e.Message}); its keys are shown instead of texts.");
            return [];
        }
    }
}
