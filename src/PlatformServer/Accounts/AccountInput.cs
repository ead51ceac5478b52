using System.Net.Mail;
using System.Text.RegularExpressions;
using Tethervale.PlatformServer.Data;

namespace Tethervale.PlatformServer.Accounts;

/// <summary>Checks and normal forms of what people type for an account.</summary>
public static partial class AccountInput
{
    public static bool IsValidEmail(string? email)
    {
        if (string.IsNullOrWhiteSpace(email) || email.Length > FieldLimits.Email || email.Any(char.IsWhiteSpace))
        {
            return false;
        }
        return MailAddress.TryCreate(email, out var parsed) && parsed.Address == email && email.Contains('.', StringComparison.Ordinal);
    }

    public static string NormalizeEmail(string email) => email.Trim().ToUpperInvariant();

    public static bool IsValidPassword(string? password) =>
        password is { Length: >= FieldLimits.MinPassword and <= FieldLimits.Password };

    public static bool IsValidName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.Trim().Length <= FieldLimits.Name && !name.Any(char.IsControl);

    /// <summary>Letters, digits, spaces and hyphens, up to ten characters (postal codes of most countries).</summary>
    public static bool IsValidZipCode(string? zip) => zip is not null && ZipPattern().IsMatch(zip.Trim());

    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9 -]{1,8}[A-Za-z0-9]$")]
    private static partial Regex ZipPattern();
}
