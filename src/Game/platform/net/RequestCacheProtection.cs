using Microsoft.AspNetCore.DataProtection;
using Tethervale.Engine;

namespace Velmora.Net;

/// <summary>Encrypts the parts of a cached request that may hold a password or token (its body and its headers) with the
/// data folder's key ring, the one that protects the stored tokens, so the cache file holds no secret in clear.</summary>
public sealed class RequestCacheProtection(SettingsStore settings)
{
    public const string Marker = "protected:";
    private const string Purpose = "Tethervale.RequestCache";

    private IDataProtector? _protector;

    /// <summary>The text encrypted and marked; throws when the key ring cannot be used.</summary>
    public string Protect(string text) => Marker + Protector.Protect(text);

    /// <summary>The text decrypted when it is marked, as it stands when it is not; throws when it cannot be decrypted.</summary>
    public string Unprotect(string text) =>
        text.StartsWith(Marker, StringComparison.Ordinal) ? Protector.Unprotect(text[Marker.Length..]) : text;

    private IDataProtector Protector => _protector ??=
        settings.CreateProtector(Purpose) ?? throw new InvalidOperationException("No key ring can be made in the data folder.");
}
