using System.Xml;
using System.Xml.Linq;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Game.Tests.Localization;

/// <summary>The string-table reader, which streams the XML, keeps and reports what a reading of the whole document would.</summary>
public sealed class StringTableReaderTests
{
    private static readonly Dictionary<string, string> Specs = new() { ["platform"] = "phone" };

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
    };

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

    private static (List<string> Entries, string Log) Capture(Action<Dictionary<string, OrderedDictionary<string, string>>> read)
    {
        var tables = new Dictionary<string, OrderedDictionary<string, string>>();
        using var log = Log.Capture();
        read(tables);
        var entries = tables.SelectMany(t => t.Value.Select(e => $"{t.Key}|{e.Key}|{e.Value}")).ToList();
        return (entries, string.Join("\n", log.Lines.Select(e => e.Text)));
    }

    // The document reading the game did before it streamed the text.
    private static void ReadAsDocument(string xml, Dictionary<string, OrderedDictionary<string, string>> tables)
    {
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            Log.Warning($"String table t.xml is not well-formed XML ({e.Message}); it was skipped.");
            return;
        }
        var root = document.Root!;
        if (root.Name.LocalName != "strings")
        {
            Log.Warning($"String table t.xml has the root <{root.Name.LocalName}> instead of <strings>; it was skipped.");
            return;
        }
        if (root.Attribute("lang")?.Value is not { } lang)
        {
            Log.Warning("String table t.xml has no \"lang\" attribute; it was skipped.");
            return;
        }
        if (!tables.TryGetValue(lang, out var table)) tables[lang] = table = [];
        foreach (var item in root.Elements("item"))
        {
            if (item.Attribute("key")?.Value is not { } key)
            {
                Log.Warning($"String table t.xml has an item without \"key\" (line {((IXmlLineInfo)item).LineNumber}); it was skipped.");
                continue;
            }
            var kept = item.Attributes().Where(a => a.Name.LocalName.StartsWith("spec-", StringComparison.Ordinal))
                .All(a => Specs.TryGetValue(a.Name.LocalName["spec-".Length..], out var chosen) && chosen == a.Value);
            if (kept) table[key] = item.Value;
        }
    }
}
