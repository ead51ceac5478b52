/*
 * Holds the API's numeric result codes, grouped in a block per endpoint, and the English text of
 * each. The constants are the single source: the EndpointCodes instances pick from them the four
 * codes that shared handling can use without knowing which endpoint it serves, and the message
 * table is keyed by them. MessageOf turns a code into its text at run time. A new code therefore
 * needs a constant and a table entry, and a new endpoint an EndpointCodes instance too.
 */
namespace Tethervale.PlatformServer.Api;

/// <summary>
/// The result codes of one endpoint that every endpoint has; <paramref name="TooMany"/> answers a call refused by a
/// limit, in words the game client already shows.
/// </summary>
public sealed record EndpointCodes(int Success, int MissingArguments, int DatabaseError, int TooMany);

/// <summary>The API's result codes, as the game clients know them.</summary>
public static class ResultCodes
{
    /// <summary>
    /// Game clients know these numbers, so a published value has to stay as it is. Being constants,
    /// they are also copied into any assembly that uses them, which sees a changed value only after
    /// a rebuild.
    /// </summary>
    public const int LoginSuccess = 10500, LoginMissing = 10501, LoginDatabase = 10502, LoginInvalidEmail = 10503,
        LoginInvalidPassword = 10504;
    public const int ProfileSuccess = 10600, ProfileMissing = 10601, ProfileDatabase = 10602,
        ProfileInvalidToken = 10603, ProfileNotFound = 10604;
    public const int RegisterSuccess = 10700, RegisterMissing = 10701, RegisterDatabase = 10702,
        RegisterInvalidToken = 10703, RegisterGameNotFound = 10704, RegisterAlreadyRegistered = 10705;
    /// <summary>
    /// The database code is the fourth here (10803), where the other blocks have it third (10602,
    /// 10702), so a code can't be worked out as block start plus offset; take it from the
    /// EndpointCodes instance.
    /// </summary>
    public const int EventSuccess = 10800, EventMissing = 10801, EventInvalidArguments = 10802, EventDatabase = 10803,
        EventInvalidToken = 10804, EventGameNotRegistered = 10805, EventNoSchemas = 10806, EventInvalidEvents = 10807;
    public const int RefreshSuccess = 10900, RefreshMissing = 10901, RefreshDatabase = 10902,
        RefreshInvalidAccessToken = 10903, RefreshInvalidRefreshToken = 10904;
    public const int CertificateSent = 12200, CertificateMissing = 12201, CertificateDatabase = 12202,
        CertificateInvalidEmail = 12203, CertificateProfileNotFound = 12204, CertificateGameNotFound = 12205,
        CertificateGameNotRegistered = 12206, CertificateDeliveryFailed = 12207, CertificateTooMany = 12208;
    public const int AdFound = 12300, AdMissing = 12301, AdDatabase = 12302, AdGameNotFound = 12303, AdNotFound = 12304;

    /// <summary>
    /// The arguments are four plain ints matched by position, so swapping two still compiles. A
    /// login refused by a limit answers 10504, which reads "Invalid password".
    /// </summary>
    public static readonly EndpointCodes Login = new(LoginSuccess, LoginMissing, LoginDatabase, LoginInvalidPassword);
    /// <summary>
    /// The database code fills two places: a refusal by a limit answers 10602, "Database error",
    /// and the code alone does not tell the two cases apart. Register, Event, Refresh and Ad do the
    /// same with their own database codes.
    /// </summary>
    public static readonly EndpointCodes Profile = new(ProfileSuccess, ProfileMissing, ProfileDatabase, ProfileDatabase);
    public static readonly EndpointCodes Register = new(RegisterSuccess, RegisterMissing, RegisterDatabase, RegisterDatabase);
    public static readonly EndpointCodes Event = new(EventSuccess, EventMissing, EventDatabase, EventDatabase);
    public static readonly EndpointCodes Refresh = new(RefreshSuccess, RefreshMissing, RefreshDatabase, RefreshDatabase);
    /// <summary>
    /// Unlike the other endpoints, this one has a separate code for a limit, 12208, whose text asks
    /// the caller to try again later.
    /// </summary>
    public static readonly EndpointCodes Certificate = new(CertificateSent, CertificateMissing, CertificateDatabase, CertificateTooMany);
    public static readonly EndpointCodes Ad = new(AdFound, AdMissing, AdDatabase, AdDatabase);

    /// <summary>
    /// The indexer form of the initializer overwrites on a repeated key instead of throwing, so a
    /// code listed twice silently keeps the later text.
    /// </summary>
    private static readonly Dictionary<int, string> Messages = new()
    {
        [LoginSuccess] = "Log in Successful",
        [LoginMissing] = "Missing required arguments",
        [LoginDatabase] = "Database error",
        [LoginInvalidEmail] = "Invalid email address",
        [LoginInvalidPassword] = "Invalid password",
        [ProfileSuccess] = "Get profile successful",
        [ProfileMissing] = "Missing required arguments",
        [ProfileDatabase] = "Database error",
        [ProfileInvalidToken] = "Invalid access token",
        [ProfileNotFound] = "Profile not found",
        [RegisterSuccess] = "Register game successful",
        [RegisterMissing] = "Missing required arguments",
        [RegisterDatabase] = "Database error",
        [RegisterInvalidToken] = "Invalid access token",
        [RegisterGameNotFound] = "Game not found",
        [RegisterAlreadyRegistered] = "Game already registered",
        [EventSuccess] = "Event send successful",
        [EventMissing] = "Missing required arguments",
        [EventInvalidArguments] = "Invalid arguments",
        [EventDatabase] = "Database error",
        [EventInvalidToken] = "Invalid access token",
        [EventGameNotRegistered] = "Game not registered",
        [EventNoSchemas] = "No game event schemas",
        [EventInvalidEvents] = "Invalid game events",
        [RefreshSuccess] = "Token refresh successful",
        [RefreshMissing] = "Missing required arguments",
        [RefreshDatabase] = "Database error",
        [RefreshInvalidAccessToken] = "Invalid access token",
        [RefreshInvalidRefreshToken] = "Invalid refresh token",
        [CertificateSent] = "Certificate e-mail sent",
        [CertificateMissing] = "Missing required arguments",
        [CertificateDatabase] = "Database error",
        [CertificateInvalidEmail] = "Invalid email address",
        [CertificateProfileNotFound] = "Profile not found",
        [CertificateGameNotFound] = "Game not found",
        [CertificateGameNotRegistered] = "Game not registered",
        [CertificateDeliveryFailed] = "E-mail could not be delivered",
        [CertificateTooMany] = "Too many certificate e-mails; try again later",
        [AdFound] = "Ad found",
        [AdMissing] = "Missing required arguments",
        [AdDatabase] = "Database error",
        [AdGameNotFound] = "Game not found",
        [AdNotFound] = "Ad not found",
    };

    /// <summary>
    /// A code without an entry gives "Unknown result" rather than an exception, so a forgotten
    /// entry shows only in the answer's text.
    /// </summary>
    public static string MessageOf(int code) => Messages.GetValueOrDefault(code, "Unknown result");
}
