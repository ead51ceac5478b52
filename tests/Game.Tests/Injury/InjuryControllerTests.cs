/*
 * Checks how InjuryController loads its table of texts and picks a heading and description from
 * the fall's contacts, height and verdict. The controller keeps texts, contacts and height in
 * static state, so the constructor and Dispose both clear it around each case. Most tests register
 * a small table through Load and then ask for an injury; the last reads the table that ships with
 * the game. Texts are picked at random, so the tests accept any text of the right severity or draw
 * many times.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class InjuryControllerTests : IDisposable
{
    /// <summary>
    /// Two lines, because the loader skips the first two rows whatever they hold.
    /// </summary>
    private const string Headings = "Severity,Description\nkey,text\n";
    /// <summary>
    /// The keys the table's first column may use; a row with another key is skipped.
    /// </summary>
    private static readonly string[] Severities = ["impactMinor", "impactMedium", "impactMajor", "suspendedMinor", "suspendedMajor", "fatal", "chestStrap"];

    /// <summary>
    /// Field initializers run before the constructor's body, so the host already exists when the
    /// controller is cleared.
    /// </summary>
    private readonly TestHost _host = new(ownResources: true);

    public InjuryControllerTests()
    {
        InjuryController.ForgetTexts();
        InjuryController.Reset();
    }

    public void Dispose()
    {
        InjuryController.ForgetTexts();
        InjuryController.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// Registers the text under the controller's resource name first, since loading looks it up
    /// there.
    /// </summary>
    private static void Load(string csv)
    {
        Resources.Register(InjuryController.InjuryStringsResource, csv);
        InjuryController.LoadInjuryStrings();
    }

    // Each severity gets two texts that name it, so a description shows which list it came from.
    private static void LoadTwoTextsPerSeverity() =>
        Load(Headings + string.Concat(Severities.Select(s => $"{s},{s} 1\n{s},{s} 2\n")));

    /// <summary>
    /// The chest strap changes the text only while he hangs clear of the ground: at height 2 with
    /// no contact it gives chestStrap, but at height 1 with the feet down the text stays
    /// impactMinor.
    /// </summary>
    [Theory]
    // height class, feet, body, chest strap too high → heading, severity of the text; a body that reaches the ground
    // without the feet landed on it, which is never unhurt
    [InlineData(0, false, false, false, "Minor Injury", "suspendedMinor")]
    [InlineData(1, false, false, true, "Minor Injury", "chestStrap")]
    [InlineData(0, true, false, false, "Minor Injury", "impactMinor")]
    [InlineData(1, true, false, true, "Minor Injury", "impactMinor")]
    [InlineData(1, true, true, false, "Major Injury", "impactMajor")]
    [InlineData(0, false, true, true, "Major Injury", "impactMajor")]
    [InlineData(2, false, false, false, "Major Injury", "suspendedMajor")]
    [InlineData(2, false, false, true, "Major Injury", "chestStrap")]
    [InlineData(2, true, false, false, "Medium Injury", "impactMedium")]
    [InlineData(2, true, true, true, "Fatal Injury", "fatal")]
    [InlineData(2, false, true, false, "Fatal Injury", "fatal")]
    [InlineData(-1, true, true, false, "Fatal Injury", "fatal")]
    public void The_injury_follows_the_building_height_and_the_contacts(int height, bool feet, bool body, bool chestStrap, string heading, string severity)
    {
        LoadTwoTextsPerSeverity();
        if (feet) InjuryController.SetFeetHit();
        if (body) InjuryController.SetBodyHit();
        InjuryController.SetFallDistance(height);

        // Only the strap is passed in; the contacts and height come from the static state set
        // above. Height 2 with feet alone gives "Medium Injury" and impactMedium, and adding the
        // body makes it fatal.
        var injury = InjuryController.GetInjury(chestStrap);

        Assert.Equal(heading, injury.One);
        // Either text may be drawn, and both name their severity.
        Assert.Contains(injury.Two, new[] { severity + " 1", severity + " 2" });
    }

    [Theory]
    [InlineData(FailureReason.ChestStrapTooHigh, 2, "Major Injury", "chestStrap")]
    [InlineData(FailureReason.ChestStrapTooHigh, 0, "Minor Injury", "chestStrap")]
    [InlineData(FailureReason.LooseChestStrap, 0, "Minor Injury", "suspendedMinor")]
    // A plain lanyard stopping him harder than the 1,800-pound limit hurts him even on a low building.
    [InlineData(FailureReason.RopeLanyard, 0, "Major Injury", "suspendedMajor", true)]
    public void A_hanging_worker_gets_a_chest_strap_text_only_for_a_chest_strap_worn_too_high(FailureReason verdict, int buildingHeight, string heading, string severity,
        bool hardStop = false)
    {
        LoadTwoTextsPerSeverity();

        // This overload takes the height as an argument, so no SetFallDistance is needed; the last
        // assertion shows that it stores the height as well.
        var injury = InjuryController.GetInjury(verdict, buildingHeight, hardStop);

        Assert.Equal(heading, injury.One);
        Assert.StartsWith(severity + " ", injury.Two);
        Assert.Equal(buildingHeight, InjuryController.fallDistance);
    }

    [Fact]
    public void Reset_clears_the_contacts_and_the_height()
    {
        // All three values are moved off their defaults first, so the assertions can tell a reset
        // from a state that was never touched.
        InjuryController.SetFeetHit();
        InjuryController.SetBodyHit();
        InjuryController.SetFallDistance(2);

        InjuryController.Reset();

        Assert.False(InjuryController.feetHit);
        Assert.False(InjuryController.bodyHit);
        Assert.Equal(0, InjuryController.fallDistance);
    }

    [Fact]
    public void The_table_skips_headings_and_unknown_keys_reads_quoted_commas_and_its_last_line_and_stops_at_an_empty_key()
    {
        using var log = Log.Capture();
        // Rows 1 and 2 are skipped as headings despite their valid key, row 3 has doubled quotes
        // and a comma inside quotes, row 4 an unknown key and row 5 no description. Row 6 is kept,
        // and the blank key in row 7 ends the reading before "never".
        Load("fatal,heading one\r\nfatal,heading two\r\nfatal,\"a, quoted \"\"text\"\"\"\r\nunknown,x\r\nchestStrap\r\nfatal,last\r\n,after a blank key\r\nfatal,never");

        Assert.Equal(["a, quoted \"text\"", "last"], InjuryController.fatalInjuryStrings);
        Assert.Empty(InjuryController.chestStrapInjuryStrings);
        Assert.True(log.Contains("row 5 (\"chestStrap\") has no description"));

        // Clears the first table's texts, so the next check sees only what the second one brings.
        InjuryController.ForgetTexts();
        Load(Headings + "impactMinor,without a final line break");
        Assert.Equal(["without a final line break"], InjuryController.impactMinorInjuryStrings);
    }

    [Fact]
    public void Loading_again_keeps_one_copy_of_each_text_and_each_stays_equally_likely()
    {
        Load(Headings + "fatal,a\nfatal,b\n");
        // The table is still registered, so this reads the same rows a second time; a loader that
        // appended would hold four texts.
        InjuryController.LoadInjuryStrings();
        Assert.Equal(["a", "b"], InjuryController.fatalInjuryStrings);

        var picks = Enumerable.Range(0, 4000).Select(_ => InjuryController.GetInjuryString("fatal")).ToList();
        // An even draw expects 2000 with a standard deviation of about 32, so chance alone
        // practically never leaves this range.
        Assert.InRange(picks.Count(p => p == "a"), 1800, 2200);
    }

    [Fact]
    public void Unknown_severities_empty_lists_and_a_missing_table_are_quiet_defaults()
    {
        using var log = Log.Capture();
        // No table has been registered in this host, so the load finds nothing and logs it instead
        // of throwing.
        InjuryController.LoadInjuryStrings();
        Assert.True(log.Contains("\"injuryStrings\" was not found"));

        // An unknown key and a known key with no texts differ: the first gives a fixed phrase, the
        // second an empty string and a log entry.
        Assert.Equal("no injury.", InjuryController.GetInjuryString("impact"));
        Assert.Equal("", InjuryController.GetInjuryString("fatal"));
        Assert.True(log.Contains("There is no injury text for \"fatal\""));
    }

    [Fact]
    public void The_shipped_table_has_at_least_four_texts_for_every_severity()
    {
        // The host has its own resources, so the shipped file is copied in before loading.
        _host.WriteResource("injuryStrings.csv", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "injuryStrings.csv")));
        InjuryController.LoadInjuryStrings();

        foreach (var severity in Severities)
        {
            // With four equally likely texts, 200 draws miss one of them with negligible
            // probability, so counting distinct results stands in for reading the list.
            var texts = Enumerable.Range(0, 200).Select(_ => InjuryController.GetInjuryString(severity)).Distinct().ToList();
            Assert.True(texts.Count >= 4, $"{severity} has {texts.Count} texts");
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        }
    }
}
