/*
 * Holds StringTableReader to a simple reference, ReadAsDocument, which loads the whole XML with
 * XDocument. Capture runs either reading on empty tables and returns the entries and the log text,
 * and the two results must be equal, down to the order of entries and the wording of warnings.
 * Tables holds the cases for normal reading and Embedded those for reading with onlyIfTable. A
 * separate test checks that the game's own tables are read by PlainStringTable alone.
 */
using System.Xml;
using System.Xml.Linq;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Game.Tests.Localization;

/// <summary>The string-table reader, which streams the XML, keeps and reports what a reading of the whole document would.</summary>
public sealed class StringTableReaderTests
{
    /// <summary>
    /// One choice is enough for both outcomes: spec-platform="phone" keeps an item and
    /// spec-platform="desk" leaves it out.
    /// </summary>
    private static readonly Dictionary<string, string> Specs = new() { ["platform"] = "phone" };

    /// <summary>
    /// No expected result stands beside a case, because the reference reading supplies it; a new
    /// case needs only its XML, well-formed or not.
    /// </summary>
    public static TheoryData<string> Tables => new()
    {
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Strings", "Hints.es.xml")),
        """<strings lang="en"><item key="a">one <b>bold</b> &amp; <![CDATA[<raw>]]></item><item key="b"> </item><item key="c"/></strings>""",
        """<strings lang="en"><!-- c --><item key="a" spec-platform="phone">kept</item><item key="b" spec-platform="desk">left</item><item>no key</item><other key="x">skip<item key="in">deep</item></other></strings>""",
        """<strings lang="en"><item key="a">first</item><item key="a">second</item><item key="n"><item key="m">nested</item></item></strings>""",
        """<strings xmlns="urn:x" lang="en"><item key="a">in a namespace</item></strings>""",
        "<?xml version=\"1.0\"?>\n<strings lang=\"es\">\n  <item key=\"a\">\n    line\n  </item>\n</strings>\n",
        """<strings lang="en"/>""",
        """<strings><item key="a">no language</item></strings>""",
        """<table lang="en"><item key="a">other root</item></table>""",
        """<strings lang="en"><item key="a">cut off</item>""",
        """<strings lang="en"><item key="a">one</item></strings><strings/>""",
        "",
        """<!DOCTYPE strings [<!ENTITY e "x">]><strings lang="en"><item key="a">&e;</item></strings>""",
        // The plain form read without the XML reader, and the ways out of it that the reader must judge.
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\r\n<!-- c -->\r\n<strings lang='en' >\r\n <item\r\n key = \"a&amp;b\">x &lt;&gt; &quot;&apos;\r\ny\rz</item >\r\n <item>line 6</item>\r<item key=\"b\"/></strings>\n<!-- after -->\n",
        "\uFEFF<strings lang=\"en\"><item key=\"a\">after a byte order mark</item></strings>",
        " <?xml version=\"1.0\"?><strings lang=\"en\"/>",
        """<?xml version="1.1"?><strings lang="en"><item key="a">other version</item></strings>""",
        """<strings lang="en"><item key="a" key="b">twice</item></strings>""",
        "<strings lang=\"en\"><item key=\"a\tb\">tab in a value</item></strings>",
        """<strings lang="en"><item key="a">&#233;&#x41;</item><item key="b">&nbsp;</item></strings>""",
        """<strings lang="en"><item key="a">a -- b</item><!-- a -- b --></strings>""",
        """<strings lang="en"><!-- ends ---></strings>""",
        """<strings lang="en"><item key="a">]]></item></strings>""",
        "<strings lang=\"en\"><item key=\"a\">\u0001</item></strings>",
        "<strings lang=\"en\"><item key=\"a\">\uD800</item></strings>",
        """<strings lang="en"><item key="a">a</itm></strings>""",
        """<strings lang="en"><item key="a"spec-platform="phone">no space</item></strings>""",
        """<strings lang="en"><item key="a">one</item></strings> text""",
        """<strings lang="en">loose text<item key="a">one</item></strings>""",
        """<strings lang="en" xmlns:p="urn:p"><item p:key="a" key="b">prefixed</item></strings>""",
        """<strings lang="en"><?pi x?><item key="a">one</item></strings>""",
    };

    // Every loaded library's embedded XML is offered as a table and must be passed over silently unless it is one.
    public static TheoryData<string> Embedded => new()
    {
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- c -->\n<linker>\n  <assembly fullname=\"x\"/>\n</linker>\n",
        "<linker>cut off",
        "<x:strings xmlns:x=\"urn:x\" lang=\"en\"><item key=\"a\">a prefixed root is still a table</item></x:strings>",
        "<stringsx lang=\"en\"><item key=\"a\">a longer name</item></stringsx>",
        "<strings><item key=\"a\">a table without a language is still reported</item></strings>",
    };

    /// <summary>
    /// With onlyIfTable, broken XML and other roots must leave no warning, while a strings root
    /// without a language still gets one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Embedded))]
    public void Texts_offered_only_if_they_are_tables_are_kept_and_reported_as_reading_the_document_does(string xml)
    {
        using var _ = new TestHost();
        var (expected, expectedLog) = Capture(tables => ReadAsDocument(xml, tables, onlyIfTable: true));
        var (read, log) = Capture(tables => StringTableReader.Read(xml, "t.xml", Specs, tables, onlyIfTable: true));
        Assert.Equal(expected, read);
        Assert.Equal(expectedLog, log);
    }

    /// <summary>
    /// TryRead gives null for a text it leaves to the XML reader, so a table edited to use
    /// something the plain form does not cover fails here, even though it would still load.
    /// </summary>
    [Fact]
    public void The_games_own_tables_are_read_without_the_xml_reader()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Strings");
        var assembly = typeof(StringTableReader).Assembly;
        var embedded = assembly.GetManifestResourceNames().Where(n => n.EndsWith(".xml", StringComparison.Ordinal)).ToList();
        // If no embedded name matched, the check below would cover only the files in the folder
        // and still pass.
        Assert.NotEmpty(embedded);
        var tables = Directory.GetFiles(folder, "*.xml", SearchOption.AllDirectories).Select(File.ReadAllText)
            .Concat(embedded.Select(n => new StreamReader(assembly.GetManifestResourceStream(n)!).ReadToEnd()));
        Assert.All(tables, xml => Assert.NotNull(PlainStringTable.TryRead(xml, Specs)));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void It_keeps_and_reports_what_reading_the_whole_document_does(string xml)
    {
        using var _ = new TestHost();
        var (expected, expectedLog) = Capture(tables => ReadAsDocument(xml, tables));
        var (read, log) = Capture(tables => StringTableReader.Read(xml, "t.xml", Specs, tables));
        Assert.Equal(expected, read);
        Assert.Equal(expectedLog, log);
    }

    /// <summary>
    /// Flattens the tables to lines such as "en|a|one" in their stored order, so comparing two
    /// lists also compares the order. Each call starts with new tables and its own log capture, so
    /// neither reading sees what the other left.
    /// </summary>
    private static (List<string> Entries, string Log) Capture(Action<Dictionary<string, OrderedDictionary<string, string>>> read)
    {
        var tables = new Dictionary<string, OrderedDictionary<string, string>>();
        using var log = Log.Capture();
        read(tables);
        var entries = tables.SelectMany(t => t.Value.Select(e => $"{t.Key}|{e.Key}|{e.Value}")).ToList();
        return (entries, string.Join("\n", log.Lines.Select(e => e.Text)));
    }

    // The document reading the game did before it streamed the text.
    private static void ReadAsDocument(string xml, Dictionary<string, OrderedDictionary<string, string>> tables, bool onlyIfTable = false)
    {
        XDocument document;
        try
        {
            // Prohibit makes a DOCTYPE throw an XmlException, so a table that declares entities is
            // skipped as not well-formed.
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            // The line information is needed for the warning about an item without a key. The
            // whole text is parsed before anything is kept, so an error at the very end still
            // discards the good items before it.
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            // The parser's message is part of the compared log, so the streaming reader has to
            // report the same error at the same place.
            if (!onlyIfTable) Log.Warning($"String table t.xml is not well-formed XML ({e.Message}); it was skipped.");
            return;
        }
        var root = document.Root!;
        // Only the local name counts, so <x:strings> is accepted as a table while <stringsx> is
        // not.
        if (root.Name.LocalName != "strings")
        {
            if (!onlyIfTable) Log.Warning($"String table t.xml has the root <{root.Name.LocalName}> instead of <strings>; it was skipped.");
            return;
        }
        // This warning ignores onlyIfTable, since the root has already shown that the text is
        // meant as a table.
        if (root.Attribute("lang")?.Value is not { } lang)
        {
            Log.Warning("String table t.xml has no \"lang\" attribute; it was skipped.");
            return;
        }
        // A table already there for the language is added to, not replaced.
        if (!tables.TryGetValue(lang, out var table)) tables[lang] = table = [];
        // Takes only direct children without a namespace: an item inside <other> or inside another
        // item is no entry of its own, and a default namespace on the root leaves the table empty.
        foreach (var item in root.Elements("item"))
        {
            // A prefixed attribute does not count, so p:key="a" key="b" gives the key "b".
            if (item.Attribute("key")?.Value is not { } key)
            {
                Log.Warning($"String table t.xml has an item without \"key\" (line {((IXmlLineInfo)item).LineNumber}); it was skipped.");
                continue;
            }
            // An item without spec- attributes is kept, as All holds for an empty sequence.
            // Otherwise each one must name a choice that was made and match its value.
            var kept = item.Attributes().Where(a => a.Name.LocalName.StartsWith("spec-", StringComparison.Ordinal))
                .All(a => Specs.TryGetValue(a.Name.LocalName["spec-".Length..], out var chosen) && chosen == a.Value);
            // A repeated key takes the later value but keeps its first place in the order. Value
            // joins the text of nested elements and CDATA, so the first inline case gives "one
            // bold & <raw>".
            if (kept) table[key] = item.Value;
        }
    }
}
