using System.Xml;
using System.Xml.Linq;
using Tethervale.Engine;

/// <summary>Reads one XML string table into the tables by language, keeping only the items whose specializations are chosen.</summary>
internal static class StringTableReader
{
    private const string SpecPrefix = "spec-";

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    /// <summary>Merges the table in the text into the tables; a later entry with the same key replaces the earlier one.
    /// With <paramref name="onlyIfTable"/> a text that is not a string table is passed over without a word.</summary>
    public static void Read(string xml, string source, IReadOnlyDictionary<string, string> specs,
        Dictionary<string, OrderedDictionary<string, string>> tables, bool onlyIfTable = false)
    {
        var root = Parse(xml, source, quiet: onlyIfTable)?.Root;
        if (root is null) return;
        if (root.Name.LocalName != "strings")
        {
            if (!onlyIfTable) Log.Warning($"String table {source} has the root <{root.Name.LocalName}> instead of <strings>; it was skipped.");
            return;
        }
        var lang = root.Attribute("lang")?.Value;
        if (lang is null)
        {
            Log.Warning($"String table {source} has no \"lang\" attribute; it was skipped.");
            return;
        }
        if (!tables.TryGetValue(lang, out var table)) tables[lang] = table = [];
        foreach (var item in root.Elements("item"))
        {
            var key = item.Attribute("key")?.Value;
            if (key is null)
            {
                Log.Warning($"String table {source} has an item without \"key\" (line {LineOf(item)}); it was skipped.");
                continue;
            }
            if (MatchesSpecs(item, specs)) table[key] = item.Value;
        }
    }

    // An item is kept only when every specialization it names has been chosen with exactly its value.
    private static bool MatchesSpecs(XElement item, IReadOnlyDictionary<string, string> specs)
    {
        foreach (var attribute in item.Attributes())
        {
            var name = attribute.Name.LocalName;
            if (!name.StartsWith(SpecPrefix, StringComparison.Ordinal)) continue;
            if (!specs.TryGetValue(name[SpecPrefix.Length..], out var chosen) || chosen != attribute.Value) return false;
        }
        return true;
    }

    private static XDocument? Parse(string xml, string source, bool quiet)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(xml), ReaderSettings);
            return XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            if (!quiet) Log.Warning($"String table {source} is not well-formed XML ({e.Message}); it was skipped.");
            return null;
        }
    }

    private static int LineOf(XElement element) => ((IXmlLineInfo)element).LineNumber;
}
