/*
 * Checks how Localizer loads XML string tables and replaces ${key} placeholders, using small
 * tables that each test writes for itself. Table and Item build the XML, which must be written
 * before the first lookup or InitializeInstance, since either one loads the tables. The loaded
 * strings and RunsOnPhone are process-wide, so they are cleared around each test.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class LocalizerTests : IDisposable
{
    private readonly TestHost _host = new(ownResources: true);

    public LocalizerTests() => Localizer.Forget();

    public void Dispose()
    {
        Localizer.Forget();
        Localizer.RunsOnPhone = false;
        _host.Dispose();
    }

    /// <summary>
    /// The items go in as raw XML in the order given, so a test controls the order of entries and
    /// can pass faulty elements too.
    /// </summary>
    private void Table(string file, string lang, params string[] items) =>
        _host.WriteResource($"Strings/{file}.xml", $"<strings lang=\"{lang}\">{string.Concat(items)}</strings>");

    private static string Item(string key, string value, string attributes = "") => $"<item key=\"{key}\" {attributes}>{value}</item>";

    [Theory]
    // Earlier entries are already expanded when a later one refers to them; later ones are not, and replacements are not rescanned.
    [InlineData(new[] { "T/A", "T/B", "T/C" }, "${T/C}", "x", "x", "${T/C} and x")]
    [InlineData(new[] { "T/C", "T/B", "T/A" }, "x", "x", "x", "x and x")]
    public void Tables_expand_once_in_the_order_entries_were_added(string[] order, string a, string b, string c, string translated)
    {
        // Added as A, B, C: A takes B's raw value and becomes "${T/C}", which is not looked at
        // again, then B becomes "x". Added as C, B, A, each one finds its target already expanded,
        // so all three end as "x".
        var values = new Dictionary<string, string> { ["T/A"] = "${T/B}", ["T/B"] = "${T/C}", ["T/C"] = "x" };
        Table("t", "en", order.Select(k => Item(k, values[k])).ToArray());
        Localizer.InitializeInstance();

        Assert.Equal([a, b, c], new[] { "T/A", "T/B", "T/C" }.Select(k => Localizer.Strings[k]));
        Assert.Equal(translated, Localizer.Translate("${T/A} and ${T/C}"));
    }

    [Theory]
    [InlineData(true, "Swipe")]
    [InlineData(false, "Drag")]
    public void The_mobile_variant_wins_only_on_phones(bool phone, string expected)
    {
        Localizer.RunsOnPhone = phone;
        // The mobile item comes first, so on a phone it wins by its suffix and not by being the
        // later entry.
        Table("t", "en", Item("Hint/Drag/mobile", "Swipe"), Item("Hint/Drag", "Drag"));

        Assert.Equal(expected, Localizer.Translate("${Hint/Drag}"));
        // The first part of a longer key does not count as a key.
        Assert.False(Localizer.HasString("Hint"));
    }

    /// <summary>
    /// In the second case the lone "$" stays and "${}" gives "blank"; "${${}" is then one
    /// placeholder with the unknown key "${", so it stays as written and the "}" after it is plain
    /// text. In the first case "${Also/Nope" has no closing brace and is left alone.
    /// </summary>
    [Theory]
    [InlineData("${Nope} ${} ${Also/Nope", "${Nope} blank ${Also/Nope")]
    // A placeholder runs to the first '}' after its "${", whatever it holds.
    [InlineData("$${} ${${}} ${}${}", "$blank ${${}} blankblank")]
    [InlineData("no placeholder", "no placeholder")]
    public void Unknown_tokens_stay_as_written_and_the_empty_placeholder_looks_up_the_empty_key(string text, string shown)
    {
        Table("t", "en", Item("", "blank"));

        Assert.Equal(shown, Localizer.Translate(text));
    }

    [Fact]
    public void Items_with_specializations_load_only_when_every_one_is_chosen_with_its_value()
    {
        Table("t", "en",
            Item("Pro", "pro", "spec-edition=\"pro\""),
            Item("ProPhone", "pro phone", "spec-edition=\"pro\" spec-device=\"phone\""),
            Item("Lite", "lite", "spec-edition=\"lite\""),
            Item("Plain", "plain"));
        Assert.False(Localizer.HasString("Pro"));
        Assert.True(Localizer.HasString("Plain"));

        // The lookups above have already loaded the tables, so this also shows that a new choice
        // takes effect on loaded tables. ProPhone still lacks its device and stays out.
        Localizer.Specialize("edition", "pro");

        Assert.True(Localizer.HasString("Pro"));
        Assert.False(Localizer.HasString("ProPhone"));
        Assert.False(Localizer.HasString("Lite"));
        Localizer.Specialize("device", "phone");
        Assert.True(Localizer.HasString("ProPhone"));
    }

    [Fact]
    public void Tables_of_one_language_merge_a_later_key_wins_and_faulty_files_or_items_are_skipped_with_a_warning()
    {
        using var log = Log.Capture();
        Table("a", "en", Item("Same", "first"), Item("OnlyA", "a"));
        // The faulty elements cost only themselves: "Same" from this table still replaces the one
        // from a.xml.
        Table("b", "en", Item("Same", "second"), "<item>no key</item>", "<other key=\"Other\">ignored</other>");
        // A file that breaks off is dropped whole, and one without a language has no table to go
        // to; neither stops the other files from loading.
        _host.WriteResource("Strings/c.xml", "<strings lang=\"en\"><item key=\"Broken\">");
        _host.WriteResource("Strings/d.xml", "<strings><item key=\"NoLang\">x</item></strings>");
        Localizer.InitializeInstance();

        Assert.Equal("second", Localizer.Strings["Same"]);
        Assert.Equal("a", Localizer.Strings["OnlyA"]);
        Assert.False(Localizer.HasString("Other"));
        Assert.False(Localizer.HasString("Broken"));
        Assert.False(Localizer.HasString("NoLang"));
        Assert.True(log.Contains("Strings/b.xml has an item without \"key\""));
        Assert.True(log.Contains("Strings/c.xml is not well-formed"));
        Assert.True(log.Contains("Strings/d.xml has no \"lang\""));
    }

    [Fact]
    public void Selecting_a_language_falls_back_to_english_then_to_an_empty_table()
    {
        Table("en", "en", Item("Hello", "Hello"));
        Table("es", "es", Item("Hello", "Hola"));

        Localizer.SelectLanguage("es");
        Assert.Equal("Hola", Localizer.Translate("${Hello}"));
        Assert.True(Localizer.UseMetric);

        Localizer.SelectLanguage("fr");
        Assert.Equal("en", Localizer.instance!.currentLanguage);
        Assert.False(Localizer.UseMetric);

        // With the English table gone there is nothing left to fall back to, so the language
        // becomes the empty string. UseMetric is false here only while English is current.
        Localizer.instance.strings.Remove("en");
        Localizer.SelectLanguage("fr");
        Assert.Equal("", Localizer.instance.currentLanguage);
        Assert.Empty(Localizer.Strings);
        Assert.True(Localizer.UseMetric);
    }

    [Fact]
    public void Registered_strings_are_used_unexpanded_until_the_next_reload_and_need_a_loaded_table()
    {
        using var log = Log.Capture();
        Table("en", "en", Item("Name", "Vale"));
        Localizer.InitializeInstance();

        Localizer.RegisterString("en", "Greeting", "Hi ${Name}");
        // No German table is loaded, so this string is not kept and a warning is logged.
        Localizer.RegisterString("de", "Greeting", "Hallo");

        Assert.Equal("Hi ${Name}", Localizer.Translate("${Greeting}"));
        Assert.True(log.Contains("No string table \"de\" is loaded"));
        // Specialize loads the tables from their files again, and a string that was only
        // registered is lost with the old ones.
        Localizer.Specialize("edition", "pro");
        Assert.False(Localizer.HasString("Greeting"));
    }

    [Fact]
    public void Enumeration_values_are_looked_up_by_their_enumeration_and_declaring_type()
    {
        // The key is built from the declaring type, the enumeration and the value; an enumeration
        // that is not nested has no declaring part, as in Enum/TopLevelKind/English. A value
        // without an entry comes back as its placeholder.
        Table("en", "en", Item("Enum/Outer/Kind/Random", "shuffled"));

        Assert.Equal("shuffled", Outer.Kind.Random.ToLocalizedString());
        Assert.Equal("${Enum/TopLevelKind/English}", TopLevelKind.English.ToLocalizedString());
    }

    /// <summary>
    /// The enumeration has to be nested for its key to get the "Outer" part; TopLevelKind below is
    /// the case without one.
    /// </summary>
    public static class Outer
    {
        public enum Kind { Random }
    }
}

public enum TopLevelKind { English }
