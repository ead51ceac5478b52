using System.Text.Json;

namespace Tethervale.PlatformServer.Games;

/// <summary>One entry of an event call's "events" array: the event's name and its "data" object.</summary>
public sealed record GameEvent(string Name, JsonElement Data)
{
    public const int MaxPerCall = 32;
    public const int MaxNameLength = 100;

    /// <summary>False unless every entry is an object with a string "event" and an object "data".</summary>
    public static bool TryParseAll(JsonElement events, out List<GameEvent> parsed)
    {
        parsed = [];
        if (events.ValueKind != JsonValueKind.Array) return false;
        var count = events.GetArrayLength();
        if (count is 0 or > MaxPerCall) return false;
        foreach (var entry in events.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object
                || !entry.TryGetProperty("event", out var name) || name.ValueKind != JsonValueKind.String
                || name.GetString() is not { Length: > 0 and <= MaxNameLength } text
                || !entry.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
            {
                parsed = [];
                return false;
            }
            parsed.Add(new GameEvent(text, data));
        }
        return true;
    }
}
