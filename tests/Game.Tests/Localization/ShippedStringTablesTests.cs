/*
 * Checks the string tables the game ships, read through Localizer from the default resources and
 * not from tables written by the test. Localizer.Forget runs before each test, so the tables load
 * at the first lookup, and RunsOnPhone is set back afterwards because it is process-wide.
 */
using Tethervale.TestSupport;

public sealed class ShippedStringTablesTests : IDisposable
{
    private readonly TestHost _host = new();

    public ShippedStringTablesTests() => Localizer.Forget();

    public void Dispose()
    {
        Localizer.Forget();
        Localizer.RunsOnPhone = false;
        _host.Dispose();
    }

    [Fact]
    public void The_game_ships_its_english_tables_beside_the_program_and_inside_it()
    {
        Assert.Equal("Tethervale", Localizer.Translate("${MainMenu/Title}"));
        Assert.Equal("Personal Fall Protection Training", Localizer.Translate("${Certificate/Course}"));
        Assert.Equal("Drag to turn the worker", Localizer.Translate("${Hints/Donning/Turn}"));
        Assert.Equal("self-retracting lanyard", ConnectorDevice.SelfRetractingLanyard5.ToLocalizedString());
    }

    [Fact]
    public void Every_shipped_text_resolves_and_every_enumeration_value_has_a_name()
    {
        Localizer.InitializeInstance();
        // Without this, tables that failed to load would pass the next check with nothing to look
        // at.
        Assert.True(Localizer.Strings.Count > 50);
        // Loading has already expanded the placeholders, so one that is left names a key that is
        // missing or was added later than the text using it.
        var unresolved = Localizer.Strings.Where(e => e.Value.Contains("${", StringComparison.Ordinal)).Select(e => e.Key);
        Assert.Empty(unresolved);

        Enum[] values = [.. Enum.GetValues<AnchorPointType>().Cast<Enum>(), .. Enum.GetValues<AnchorageDevice>().Cast<Enum>(),
            .. Enum.GetValues<ConnectorDevice>().Cast<Enum>(), .. Enum.GetValues<HarnessFailurePoint>().Cast<Enum>()];
        // A value without an entry comes back as its own placeholder, which starts with "${".
        var unnamed = values.Where(v => v.ToLocalizedString().StartsWith("${", StringComparison.Ordinal)).ToList();
        Assert.Empty(unnamed);
    }

    [Fact]
    public void Hints_speak_of_touch_on_phones()
    {
        Localizer.RunsOnPhone = true;

        Assert.Equal("Swipe to turn the worker", Localizer.Translate("${Hints/Donning/Turn}"));
    }
}
