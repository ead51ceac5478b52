/*
 * Builds the platform screens in a test host and compares their labels with the text table. One
 * test uses the shipped table and taps the language buttons, Spanish first and then English. The
 * other puts a damaged table in place before the build and expects the keys themselves as texts.
 * Both capture the log, because the number of warnings is part of what they check.
 */
using System.Text.Json;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;
using N = Velmora.Pelloran.UI.PlatformInterface.Names;

namespace Tethervale.Game.Tests.Platform;

/// <summary>The platform screens' English and Spanish texts, as the shipped table and the language switch give them.</summary>
public sealed class PlatformTextsTests
{
    /// <summary>
    /// ToDictionary throws on a null or repeated key, so the shipped table must have a distinct key
    /// for each entry.
    /// </summary>
    private static Dictionary<string, LocalizationItem> ShippedTable()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Resources", TolvaLocalizationManager.TableName + ".json");
        return JsonSerializer.Deserialize<LocalizationData>(File.ReadAllText(path))!.items!.ToDictionary(i => i.Key!);
    }

    /// <summary>
    /// Leaves out the texts marked suppress. The query is lazy and walks the scene from its root,
    /// so each call sees the labels as they are then.
    /// </summary>
    private static IEnumerable<TolvaLocalizedText> Translated(PelloranUIManager screens) =>
        screens.Transform.Root.SceneObject.GetComponentsInChildren<TolvaLocalizedText>().Where(t => !t.suppress);

    [Fact]
    public void The_language_switch_refills_every_platform_text_from_the_table_and_back()
    {
        using var t = new TestHost();
        using var log = Log.Capture();
        var screens = PlatformInterface.Build()!;
        var table = ShippedTable();
        Assert.All(Translated(screens), w => Assert.True(table.TryGetValue(w.key, out var item) && item.English!.Length > 0 && item.Spanish!.Length > 0,
            $"\"{w.key}\" lacks an English or a Spanish text"));
        // The main button has to be visible before it is tapped, since that tap opens the way to
        // the language buttons used below.
        Assert.True(t.Until(() => screens.pelloranButton!.visible, 300));
        t.Frames(30);
        t.Tap(N.MainButton);
        t.Frames(20);

        // English comes last, so the loop proves the way back as well and leaves ENGLISH as the
        // stored language checked afterwards.
        foreach (var (language, pick) in new (string Suffix, Func<LocalizationItem, string> Text)[] { (N.SpanishSuffix, i => i.Spanish!), (N.EnglishSuffix, i => i.English!) })
        {
            t.Tap(N.SignInPanel + language);
            // The table text may hold the placeholder {address}, which the label shows as nothing
            // here, so it is removed from the expected text too.
            Assert.All(Translated(screens), w => Assert.Equal(pick(table[w.key]).Replace("{address}", ""), w.GetComponent<Label>()!.Text));
        }
        Assert.Equal((int)Language.ENGLISH, Settings.GetInt(TolvaLocalizationManager.LanguageKey));
        Assert.DoesNotContain(log.Lines, l => l.Level is LogLevel.Warning or LogLevel.Error);
    }

    private static string LabelText(string name) => SceneObject.Find(name)!.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData("{\"items\": [{\"Key\": \"Hello\", \"English\": ")]
    [InlineData("{\"items\": [null]}")]
    [InlineData("{\"items\": [{\"Key\": 7, \"English\": \"Hi\"}]}")]
    [InlineData("[1, 2, 3]")]
    public void A_damaged_text_table_shows_the_keys_with_one_warning_and_the_screens_still_work(string damaged)
    {
        using var t = new TestHost(ownResources: true);
        // Must come before Build, so that the screens meet the damaged table from the start.
        t.WriteResource(TolvaLocalizationManager.TableName + ".json", damaged);
        using var log = Log.Capture();

        var screens = PlatformInterface.Build()!;
        t.GameSeconds(2f);
        screens.MainButton_OnTap();
        // Switching the language needs the table's texts again, yet the whole run may log just one
        // warning.
        TolvaLocalizationManager.instance!.SetGameLanguage(Language.SPANISH);
        t.Frames(10);

        // With no usable table a label shows its key: "SignInButton" and "Hello" are keys, not
        // translations.
        Assert.Equal("SignInButton", LabelText(N.SignIn + " Label"));
        Assert.Equal("Hello", LabelText(N.BannerMain));
        Assert.True(screens.signInPanel!.showing);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }
}
