/*
 * Builds JSON bodies for the platform's endpoints by hand and posts them through the AWSWrapper
 * queue by way of one Send method. Sending returns at once with a hash, which is stored so that
 * the callback Init subscribes can recognise the answer later. Tokens, hashes and result codes are
 * static state shared with the answer handlers, so a login must be answered before calls that
 * carry its access token are built. Init runs by itself on the first send, and again on the first
 * send after UnInit.
 */
using Tethervale.Engine;
using Velmora.Pelloran;

namespace Velmora.Net;

/// <summary>The platform API's endpoints: builds each call's body, hands it to the queue and keeps the hash of the latest call of each kind.</summary>
public static partial class WebComms
{
    public static bool initialized;
    public static string _key = "";
    public static Dictionary<string, string> _headers = new();
    public static string _game = "velmoragames." + GameIdentifiers.gameID;
    public static string loginURL = "/lumers/login";

    public static string? accessToken;
    public static string? refreshToken;
    public static string? accessTokenExpireTime;
    public static string? refreshTokenExpireTime;

    public static string authHash = "";
    public static string profileHash = "";
    public static string registerHash = "";
    public static string eventHash = "";
    public static string gameDataHash = "";
    public static string refreshHash = "";
    public static string certificateHash = "";
    public static List<string> adHashStringMap = [];

    public static int loginCode;
    public static int getProfileCode;
    public static int registerGameCode;
    /// <summary>
    /// Holds the code of the latest 200 answer among badge event, refresh, certificate and ad
    /// calls.
    /// </summary>
    public static int eventCode;
    public static bool loggingIn;

    /// <summary>The account screens told of sign-in, refresh and certificate outcomes; none until they exist.</summary>
    public static IAccountScreenCalls? accountScreens;

    /// <summary>The sponsored ads told of sign-in, sign-out and ad data; none until they exist.</summary>
    public static IAdManagerCalls? adManager;

    public static void Init()
    {
        if (initialized) return;
        initialized = true;
        // The key is copied here, so _key must be set before the first send; a later change counts
        // only after UnInit and a new Init.
        _headers = new Dictionary<string, string> { ["content-type"] = "application/json", ["x-api-key"] = _key };
        AWSWrapper.onApiCallFinished += OnAPICallFinishedCallback;
        adHashStringMap = [];
        APIErrorMessages.Init();
    }

    public static void UnInit()
    {
        initialized = false;
        _headers.Clear();
        // Calls already queued still go out, but their answers no longer reach the handlers of
        // this class.
        AWSWrapper.onApiCallFinished -= OnAPICallFinishedCallback;
        APIErrorMessages.UnInit();
    }

    /// <summary>
    /// The token alone, as OnLogin stores it, is not enough: the lumer's lmid must be present too.
    /// </summary>
    public static bool LoggedIn() => !string.IsNullOrEmpty(accessToken) && !string.IsNullOrEmpty(CurrentLumer.lmid);

    public static void ClearLogin()
    {
        // Empty and null mean the same to LoggedIn and Esc, so this reads as signed out; unlike
        // BasicLogout, it leaves the lumer and the ads alone.
        accessToken = "";
        refreshToken = "";
    }

    public static void BasicLogout()
    {
        accessToken = null;
        accessTokenExpireTime = null;
        CurrentLumer.ClearLumer();
        adManager?.LogOut();
    }

    public static void BasicLogin(string username, string password)
    {
        loggingIn = true;
        authHash = Send(loginURL, "{\"email\": \"" + Esc(username) + "\",\"password\": \"" + Esc(password) + "\"}", "Login Request: ");
    }

    public static void GetProfile() =>
        profileHash = Send("/lumers/getprofile", "{\"accessToken\": \"" + Esc(accessToken) + "\"}", "Get Profile Request: ");

    public static void RegisterGame() =>
        registerHash = Send("/lumers/registergame", "{\"accessToken\": \"" + Esc(accessToken) + "\",\"game\": \"" + Esc(_game) + "\"}", "Register Request: ");

    public static void SendBadgeEvent(string eventData) =>
        eventHash = Send("/lumers/event", EventBody(eventData), "Event Request: ");

    /// <summary>
    /// Uses the same endpoint as SendBadgeEvent but its own hash, so this answer is not taken for
    /// the badge event's.
    /// </summary>
    public static void SendGameData(string gameData) =>
        gameDataHash = Send("/lumers/event", EventBody(gameData), "Event Request: ");

    public static void RequestRefreshToken()
    {
        loggingIn = true;
        refreshHash = Send("/lumers/refreshtoken", "{\"accessToken\": \"" + Esc(accessToken) + "\",\"refreshToken\": \"" + Esc(refreshToken) + "\"}", "Refresh Request");
    }

    public static void SendGetAdRequest(string AdID)
    {
        var zip = LoggedIn() ? CurrentLumer.GetZipCode() : CurrentLumer.LocationServiceZipCode();
        var hash = Send("/lumers/getad", "{\"game\": \"" + Esc(_game) + "\",\"adid\": \"" + Esc(AdID) + "\",\"zip\": \"" + Esc(zip) + "\"}", "Ad Request: ");
        adHashStringMap.Add(hash); // after Send, whose first use makes the list afresh
    }

    public static void SendCertificateEmail(string email, string firstName, string lmid) =>
        certificateHash = Send("/lumers/sendcertificateemail", CertificateBody(email, firstName, lmid, "all"), "Email Certificate Request");

    public static void SendCertificateEmailAll(string email, string firstName, string lmid) =>
        certificateHash = Send("/lumers/sendcertificateemail", CertificateBody(email, firstName, lmid, _game), "Email Certificate Request");

    /// <summary>
    /// The events text goes in unescaped and must be one or more complete JSON members without
    /// outer braces: "a": 1 ends the body with ,"a": 1}. An empty text would leave a trailing comma
    /// and invalid JSON.
    /// </summary>
    private static string EventBody(string events) =>
        "{\"accessToken\": \"" + Esc(accessToken) + "\",\"game\": \"" + Esc(_game) + "\"," + events + "}";

    private static string CertificateBody(string email, string firstName, string lmid, string gameId) =>
        "{\"email\": \"" + Esc(email) + "\",\"firstName\": \"" + Esc(firstName) + "\",\"lmid\": \"" + Esc(lmid) + "\",\"gameID\": \"" + Esc(gameId) + "\"}";

    /// <summary>
    /// A null value, such as the access token after BasicLogout, becomes an empty string; a"b
    /// becomes a\"b, so a quotation mark cannot end the JSON string early.
    /// </summary>
    private static string Esc(string? text) => PlatformJson.Escape(text);

    // A label ending in ": " is followed by the body with its secrets left out; the others stand alone.
    private static string Send(string path, string body, string logLabel)
    {
        // Must come before the header copy below, since UnInit leaves _headers empty.
        Init();
        Log.Info(logLabel.EndsWith(": ", StringComparison.Ordinal) ? logLabel + PlatformJson.ForLog(body) : logLabel);
        // Each request gets its own header copy, so UnInit clearing the shared one leaves queued
        // requests intact.
        return AWSWrapper.ApiCall(new AWSRequestModel(path, "", new Dictionary<string, string>(_headers), body, "POST", false, ""));
    }
}
