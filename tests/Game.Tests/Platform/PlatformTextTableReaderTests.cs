/*
 * Checks two readers of the platform text table against System.Text.Json. Sample texts go through
 * both the serializer and LocalizationReader.Read, and the two must agree on every entry or both
 * throw a JsonException. A last test asks PlainLocalizationTable directly whether it can take the
 * shipped table.
 */
using System.Text.Json;
using Velmora.Pelloran;

namespace Tethervale.Game.Tests.Platform;

/// <summary>The platform text table's own reader gives what the serializer gives for the same text, and refuses what it refuses.</summary>
public sealed class PlatformTextTableReaderTests
{
    public static TheoryData<string> ReadableTables => new()
    {
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", TolvaLocalizationManager.TableName + ".json")),
        """{"items":[{"Key":"A","English":"a","Spanish":"á","Note":{"x":[1,2]}},null,{"Key":null,"English":"b"},{}]}""",
        """{"other":[1,{"items":[]}],"items":[{"Key":"K","Key":"Kept last","Spanish":"\u00e9\n\"q\""}]}""",
        """{"items":null}""",
        """{}""",
        """null""",
        " {\"items\":[]} \n",
        // The plain form read without the JSON reader, and the ways out of it the reader must judge.
        "{ \"items\" : [ { \"Key\" : \"A\" , \"English\":\"a b\", \"Key\":\"Kept last\" } ,\r\n\t{ } ] }",
        """{"items":[{"Key":"A","English":"tab\tescaped"}]}""",
        """{"items":[{"Key":"A","Other":"x"}]}""",
        """{"items":[{"Key":"A"}],"items":[{"Key":"B"}]}""",
        "{\"items\":[{\"Key\":\"\uD83D\uDE00 pair\"}]}",
        "{\"items\":[{\"Key\":\"\uD83D alone\"}]}",
    };

    [Theory]
    [MemberData(nameof(ReadableTables))]
    public void It_reads_every_entry_as_the_serializer_does(string json)
    {
        // A missing root or a null items list counts as an empty list, so the samples null, {} and
        // {"items":null} all expect Read to give no entries.
        var expected = JsonSerializer.Deserialize<LocalizationData>(json)?.items ?? [];
        var read = LocalizationReader.Read(json);
        Assert.Equal(expected.Select(Describe), read.Select(Describe));
    }

    [Theory]
    [InlineData("""{"items":[{"Key":1}]}""")]
    [InlineData("""{"items":{"Key":"A"}}""")]
    [InlineData("""{"items":["A"]}""")]
    [InlineData("""[{"Key":"A"}]""")]
    [InlineData("""{"items":[{"Key":"A"}]""")]
    [InlineData("""{"items":[]} trailing""")]
    [InlineData("""{"items":[{"Key":"A",}]}""")]
    [InlineData("")]
    [InlineData("{\"items\":[{\"Key\":\"A\"},]}")]
    [InlineData("{\"items\":[{\"Key\":\"line\nbreak\"}]}")]
    [InlineData("{\"items\":[{\"Key\":\"A\"}]} /* comment */")]
    [InlineData("{\"items\":[{\"Key\" \"A\"}]}")]
    public void It_refuses_what_the_serializer_refuses(string json)
    {
        // The serializer is tried first to prove that the sample really is refused, so a wrong
        // sample cannot blame the reader. ThrowsAny also accepts types derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<LocalizationData>(json));
        Assert.ThrowsAny<JsonException>(() => LocalizationReader.Read(json));
    }

    /// <summary>
    /// Comparing entries cannot show which route produced them, so this fails if a change to the
    /// shipped file makes TryRead give null.
    /// </summary>
    [Fact]
    public void The_games_own_table_is_read_without_the_json_reader() =>
        Assert.NotNull(PlainLocalizationTable.TryRead(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", TolvaLocalizationManager.TableName + ".json"))));

    /// <summary>
    /// Keeps a null entry, "(none)", apart from an entry without fields, "(null)|(null)|(null)",
    /// and a missing text apart from an empty one.
    /// </summary>
    private static string Describe(LocalizationItem? item) => item is null ? "(none)" : $"{item.Key ?? "(null)"}|{item.English ?? "(null)"}|{item.Spanish ?? "(null)"}";
}
