namespace Tethervale.PlatformServer.Data.Entities;

/// <summary>An e-mail the server wrote, kept whether or not it could be delivered.</summary>
public sealed class OutboxMessage
{
    public int Id { get; set; }
    public required string To { get; set; }
    public required string Subject { get; set; }
    public required string Body { get; set; }
    public DateTimeOffset CreatedAt { get; set; }
    public DateTimeOffset? SentAt { get; set; }
    public string? Error { get; set; }
}
