/*
 * Runs the real game setup and checks that texts already on screen follow a change of language,
 * both ways and across a restart. Each test puts labels into the running scene with Shows, calls
 * Switch, which sets the language and then runs frames so the labels can follow, and compares the
 * lines they show. The string tables are process-wide, so the constructor and Dispose both call
 * Localizer.Forget to keep one test's language work from the next.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;
using Velmora.Pelloran;

public sealed class GameLanguageSwitchTests : IDisposable
{
    /// <summary>
    /// Kept beside _t because the restart test puts a second host in _t that uses this one's data
    /// folder.
    /// </summary>
    private readonly TestHost _first;
    private TestHost _t;

    public GameLanguageSwitchTests()
    {
        Localizer.Forget();
        _t = _first = Start(dataFolder: null);
    }

    public void Dispose()
    {
        // After a restart the second host is closed before the one whose data folder it uses;
        // without a restart both fields hold the same host, which must be disposed only once.
        if (_t != _first) _t.Dispose();
        _first.Dispose();
        Localizer.Forget();
    }

    private static TestHost Start(string? dataFolder)
    {
        var t = new TestHost(dataFolder: dataFolder);
        GameSetup.Register(t.Host);
        t.Frames();
        return t;
    }

    private static Label Shows(string text)
    {
        var label = UIBuild.Label("Line", null, text, new Vector2(640, 360), new Vector2(1200, 40));
        // Shown joins the lines with a newline, so a wrapped sentence would no longer equal the
        // expected text.
        label.Wrap = false;
        return label;
    }

    private static string Shown(Label label) => string.Join("\n", label.Lines);

    private void Switch(Language language)
    {
        TolvaLocalizationManager.instance!.SetGameLanguage(language);
        _t.Frames();
    }

    [Fact]
    public void The_platforms_language_switch_turns_a_steps_title_a_hint_a_verdict_and_the_end_screen_spanish_and_back()
    {
        var title = Shows(Localizer.Translate("${Hints/Connector/Choose}"));
        var hint = Shows(Localizer.Translate("${Hints/Donning/Turn}"));
        var verdict = Shows(Verdicts.DamagedHarness.title);
        var explanation = Shows(Verdicts.LooseThighStraps.explanatoryText);
        var points = Shows("Points this attempt: +70");
        var end = Shows("Training complete");
        Label[] all = [title, hint, verdict, explanation, points, end];

        Switch(Language.SPANISH);
        // The expected texts stand in the order of the array above; the 70 has to pass through the
        // translation unchanged.
        Assert.Equal(["Elige un elemento de conexión para esta altura", "Arrastra para girar al trabajador", "Arnés dañado",
            "Las perneras estaban flojas.", "Puntos en este intento: +70", "Capacitación terminada"], all.Select(Shown));
        Assert.Equal("Arrastra para girar al trabajador", Localizer.Translate("${Hints/Donning/Turn}"));
        // The choice is also stored, as 1 for Spanish.
        Assert.Equal(1, Settings.GetInt(TolvaLocalizationManager.LanguageKey));

        // A text a builder took from the string tables while Spanish was shown turns back too.
        var madeInSpanish = Shows(Localizer.Translate("${Hints/Fall/Push}"));
        Switch(Language.ENGLISH);
        Assert.Equal(["Choose a connecting device for this height", "Drag to turn the worker", "Damaged Harness",
            "The thigh straps were loose.", "Points this attempt: +70", "Training complete"], all.Select(Shown));
        Assert.Equal("Drag across the worker to push him off the edge", Shown(madeInSpanish));
    }

    [Fact]
    public void A_text_without_a_spanish_entry_shows_in_english_and_is_reported_once()
    {
        using var log = Log.Capture();
        var odd = Shows("A text no table has");
        var number = Shows("+70");

        Switch(Language.SPANISH);
        // The further frames and the second change to Spanish show the same missing text again,
        // yet its count in the log must stay at one.
        _t.Frames(30);
        Switch(Language.ENGLISH);
        Switch(Language.SPANISH);

        Assert.Equal("A text no table has", Shown(odd));
        Assert.Equal("+70", Shown(number));
        Assert.Equal(1, log.Count("No Spanish text for \"A text no table has\""));
        Assert.Equal(["A text no table has"], GameTexts.MissingTexts);
    }

    [Fact]
    public void The_language_last_chosen_applies_at_the_next_start_and_a_first_start_is_english()
    {
        Assert.Equal(Language.ENGLISH, GameTexts.Shown);
        Switch(Language.SPANISH);
        var folder = _t.DataFolder;
        // Only the inner host is closed here, and Forget drops the loaded tables, so the next
        // start has just the data folder to learn the language from.
        _t.Host.Dispose();
        Localizer.Forget();

        _t = Start(folder);

        Assert.Equal(Language.SPANISH, GameTexts.Shown);
        Assert.Equal(Language.SPANISH, TolvaLocalizationManager.instance!.GameLanguage);
        Assert.Equal("Capacitación terminada", Shown(Shows("Training complete")));
    }
}
