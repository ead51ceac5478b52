namespace Tethervale.PlatformServer.Data.Entities;

/// <summary>A platform account; <see cref="Lmid"/> is the user id the games know.</summary>
public sealed class Account
{
    public int Id { get; set; }
    public required string Lmid { get; set; }
    public required string Email { get; set; }
    /// <summary>Upper-cased e-mail, the unique key for look-ups.</summary>
    public required string NormalizedEmail { get; set; }
    public required string PasswordHash { get; set; }
    public required string FirstName { get; set; }
    public required string LastName { get; set; }
    public required string ZipCode { get; set; }
    public DateTimeOffset CreatedAt { get; set; }
}
