namespace Tethervale.PlatformServer.Data.Entities;

/// <summary>What happens when a game sends an event of this schema.</summary>
public enum EventKind
{
    /// <summary>Boolean progress flags; a true flag earns the schema's badge.</summary>
    BadgeFlag = 0,
    /// <summary>A finished game's score and rating; the best of each is kept.</summary>
    Score = 1,
    /// <summary>The game was opened; counted.</summary>
    Opened = 2,
}

/// <summary>The type a member of an event's "data" object must have.</summary>
public enum EventFieldType
{
    Boolean = 0,
    Number = 1,
}

/// <summary>One event a game may send, with the members its "data" object must hold.</summary>
public sealed class EventSchema
{
    public int Id { get; set; }
    public required string GameId { get; set; }
    public required string EventName { get; set; }
    public EventKind Kind { get; set; }
    /// <summary>The badge a true flag earns; only for <see cref="EventKind.BadgeFlag"/>.</summary>
    public int? BadgeId { get; set; }
    public List<EventField> Fields { get; set; } = [];
}

/// <summary>A required member of an event's "data" object.</summary>
public sealed class EventField
{
    public int Id { get; set; }
    public int EventSchemaId { get; set; }
    public required string Name { get; set; }
    public EventFieldType Type { get; set; }
}
