namespace Tethervale.PlatformServer.Data.Entities;

/// <summary>
/// A call sent with an idempotency key: claimed while it runs, then holding its answer, so that a repeat of the
/// call by the same account is answered the same without applying it again. Unique per account, endpoint and key.
/// </summary>
public sealed class IdempotencyRecord
{
    public int Id { get; set; }
    public int AccountId { get; set; }
    public required string Endpoint { get; set; }
    public required string Key { get; set; }
    public DateTimeOffset CreatedAt { get; set; }

    /// <summary>The answer's result code; null while the first call still runs.</summary>
    public int? AnswerCode { get; set; }

    public int AnswerStatus { get; set; }

    /// <summary>The answer's "data" as JSON; null when it had none.</summary>
    public string? AnswerData { get; set; }
}
