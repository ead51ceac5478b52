using System.Text;
using System.Xml;
using Tethervale.Engine;

/// <summary>Reads one XML string table into the tables by language, keeping only the items whose specializations are chosen.</summary>
internal static class StringTableReader
{
    private const string SpecPrefix = "spec-";

    /// <summary>Merges the table in the text into the tables; a later entry with the same key replaces the earlier one.
    /// With <paramref name="onlyIfTable"/> a text that is not a string table is passed over without a word.</summary>
    public static void Read(string xml, string source, IReadOnlyDictionary<string, string> specs,
        Dictionary<string, OrderedDictionary<string, string>> tables, bool onlyIfTable = false)
    {
        // The library's own resources that are not tables are passed over without reading them through.
        if (onlyIfTable && PlainStringTable.SurelyNoTable(xml)) return;
        // The whole text is read before anything is merged or reported, so a table that is not well-formed adds nothing.
        var table = PlainStringTable.TryRead(xml, specs) ?? ReadWithXmlReader(xml, source, specs, onlyIfTable);
        if (table is null) return;
        if (table.RootName != "strings")
        {
            if (!onlyIfTable) Log.Warning($"String table {source} has the root <{table.RootName}> instead of <strings>; it was skipped.");
            return;
        }
        if (table.Lang is null)
        {
            Log.Warning($"String table {source} has no \"lang\" attribute; it was skipped.");
            return;
        }
        if (!tables.TryGetValue(table.Lang, out var entries)) tables[table.Lang] = entries = [];
        foreach (var item in table.Items)
        {
            if (item.Key is null) Log.Warning($"String table {source} has an item without \"key\" (line {item.Line}); it was skipped.");
            else if (item.Kept) entries[item.Key] = item.Text;
        }
    }

    /// <summary>A table as read: its root's name and language and its items in order.</summary>
    internal sealed record Table(string RootName, string? Lang, List<Item> Items);

    /// <summary>An item as read: its key, the line it starts on, whether its specializations are chosen, and its text.</summary>
    internal readonly record struct Item(string? Key, int Line, bool Kept, string Text);

    /// <summary>Whether every specialization the attributes name has been chosen with exactly their value.</summary>
    internal static bool MatchesSpecs(IReadOnlyDictionary<string, string> attributes, IReadOnlyDictionary<string, string> specs)
    {
        foreach (var (name, value) in attributes)
            if (!SpecChosen(name, value, specs)) return false;
        return true;
    }

    // An attribute that is no specialization keeps the item; one that is keeps it only when chosen with its value.
    private static bool SpecChosen(string name, string value, IReadOnlyDictionary<string, string> specs) =>
        !name.StartsWith(SpecPrefix, StringComparison.Ordinal) || (specs.TryGetValue(name[SpecPrefix.Length..], out var chosen) && chosen == value);

    // Apart from the plain path, with the settings made here rather than kept and its own catch, so a start whose
    // tables are all plain never loads the XML library; none for a damaged text, with a warning unless only tables count.
    private static Table? ReadWithXmlReader(string xml, string source, IReadOnlyDictionary<string, string> specs, bool onlyIfTable)
    {
        try
        {
            return ReadTable(xml, specs);
        }
        catch (XmlException e)
        {
            if (!onlyIfTable) Log.Warning($"String table {source} is not well-formed XML ({e.Message}); it was skipped.");
            return null;
        }
    }

    // The root's name and language and its <item> children in order; none for a text without a root element.
    private static Table? ReadTable(string xml, IReadOnlyDictionary<string, string> specs)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(xml), settings);
        if (reader.MoveToContent() != XmlNodeType.Element)
        {
            // Reading to the end reports a text with no root element as the damage it is.
            while (reader.Read()) { }
            return null;
        }
        var table = new Table(reader.LocalName, reader.GetAttribute("lang"), []);
        if (reader.IsEmptyElement)
        {
            ReadToEnd(reader);
            return table;
        }
        reader.Read();
        while (reader.NodeType != XmlNodeType.EndElement)
        {
            if (reader.NodeType == XmlNodeType.Element && reader.LocalName == "item" && reader.NamespaceURI.Length == 0)
                table.Items.Add(ReadItem(reader, specs));
            else reader.Skip();
        }
        ReadToEnd(reader);
        return table;
    }

    // Reads an item from its start tag to just past its end: its key, the line it starts on, whether its
    // specializations are chosen, and its text, all text inside it joined.
    private static Item ReadItem(XmlReader reader, IReadOnlyDictionary<string, string> specs)
    {
        var line = ((IXmlLineInfo)reader).LineNumber;
        var key = reader.GetAttribute("key");
        var kept = MatchesSpecs(reader, specs);
        reader.MoveToElement();
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return new Item(key, line, kept, "");
        }
        var text = new StringBuilder();
        var depth = reader.Depth;
        reader.Read();
        while (reader.Depth > depth)
        {
            if (reader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace) text.Append(reader.Value);
            reader.Read();
        }
        reader.Read();
        return new Item(key, line, kept, text.ToString());
    }

    // An item is kept only when every specialization it names has been chosen with exactly its value.
    private static bool MatchesSpecs(XmlReader reader, IReadOnlyDictionary<string, string> specs)
    {
        var kept = true;
        for (var more = reader.MoveToFirstAttribute(); more; more = reader.MoveToNextAttribute())
            kept &= SpecChosen(reader.LocalName, reader.Value, specs);
        return kept;
    }

    private static void ReadToEnd(XmlReader reader)
    {
        while (reader.Read()) { }
    }
}
