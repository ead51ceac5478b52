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
    };

    [Theory]
    [MemberData(nameof(ReadableTables))]
    public void It_reads_every_entry_as_the_serializer_does(string json)
    {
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
    public void It_refuses_what_the_serializer_refuses(string json)
    {
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<LocalizationData>(json));
        Assert.ThrowsAny<JsonException>(() => LocalizationReader.Read(json));
    }

    private static string Describe(LocalizationItem? item) => item is null ? "(none)" : $"{item.Key ?? "(null)"}|{item.English ?? "(null)"}|{item.Spanish ?? "(null)"}";
}
