/*
 * Plays the platform API for the client tests. ScriptedPlatform gives a loopback server one answer
 * function that picks a JSON reply by path, so a chain of client calls can run from login to badge
 * picture without a network. RecordingAds takes the place of the ad manager and lists the calls it
 * gets in order.
 */
using System.Text.Json.Nodes;
using Tethervale.TestSupport;
using Velmora.Net;

namespace Tethervale.Game.Tests.Platform;

/// <summary>A loopback stand-in for the platform API that answers each path with a fixed success, counting badge events.</summary>
public sealed class ScriptedPlatform : IDisposable
{
    /// <summary>
    /// The quotation mark here and the backslash in the refresh token make the raw and the
    /// JSON-escaped forms differ, so tests notice missing escaping and can search logs for both
    /// forms.
    /// </summary>
    public const string AccessToken = "AT-9f\"secret";
    public const string RefreshToken = "RT-4c\\secret";

    /// <summary>
    /// Raised with Interlocked because requests may be answered on several threads at once.
    /// </summary>
    private int _events;

    /// <summary>
    /// Answer reads Server.BaseUrl only when a request comes in, by which time the property is set.
    /// </summary>
    public ScriptedPlatform() => Server = new LoopbackServer(Answer);

    public LoopbackServer Server { get; }

    /// <summary>The code the login answers with.</summary>
    public int LoginCode { get; set; } = 10500;

    /// <summary>
    /// Evaluated anew at each enumeration, so it also shows requests that arrived after it was
    /// fetched.
    /// </summary>
    public IEnumerable<string> Paths => Server.Requests.Select(r => r.Path);

    private LoopbackAnswer Answer(CapturedRequest request)
    {
        switch (request.Path)
        {
            case "/lumers/login":
                // Any other code is sent with empty data, so a refused login brings no tokens.
                var tokens = LoginCode == 10500
                    ? new JsonObject { ["accessToken"] = AccessToken, ["expireDate"] = "2027-01-01", ["refreshToken"] = RefreshToken, ["refreshTokenExpireDate"] = "2027-02-01" }
                    : new JsonObject();
                return Json(new JsonObject { ["code"] = LoginCode, ["data"] = tokens });
            case "/lumers/getprofile":
                return Json(new JsonObject { ["code"] = 10600, ["data"] = new JsonObject { ["email"] = "ann@example.org", ["firstName"] = "ann", ["lastName"] = "bo", ["zipCode"] = "30301", ["lmid"] = "user-1" } });
            case "/lumers/registergame":
                return Json(new JsonObject { ["code"] = 10705 });
            case "/lumers/refreshtoken":
                // Holds a code and no tokens, so the client has to go on with the access token it
                // already has.
                return Json(new JsonObject { ["code"] = 10900 });
            case "/lumers/event":
                // The first event gets "Strapped In 1", the second "Strapped In 2", so a test can
                // tell which answer a badge came from.
                var n = Interlocked.Increment(ref _events);
                var badge = new JsonObject { ["title"] = "Strapped In " + n, ["description"] = "d", ["image"] = Server.BaseUrl + "/badge.png", ["title_sp"] = "t", ["description_sp"] = "ds" };
                return Json(new JsonObject { ["code"] = 10800, ["data"] = new JsonArray(new JsonObject { ["badge"] = badge }) });
            case "/lumers/getad":
                // The request's adid is sent back, which lets a test match each answer to its
                // request.
                var adid = PlatformJson.Text(PlatformJson.ParseObject(request.BodyText), "adid");
                return Json(new JsonObject { ["code"] = 12300, ["data"] = new JsonObject { ["adid"] = adid, ["Text"] = "Ad " + adid } });
            case "/badge.png":
                return new LoopbackAnswer(200, "OK", TestPictures.TwoPixelPng, "image/png");
            default:
                return LoopbackAnswer.Json("{\"code\":0}", 404, "Not Found");
        }
    }

    private static LoopbackAnswer Json(JsonObject answer) => LoopbackAnswer.Json(answer.ToJsonString());

    public void Dispose() => Server.Dispose();
}

/// <summary>Stands in for the sponsored ads: records what it is told.</summary>
public sealed class RecordingAds : IAdManagerCalls
{
    public List<string> Calls { get; } = [];

    public void LogIn() => Calls.Add("log in");

    public void LogOut() => Calls.Add("log out");

    public void ProcessReturnData(JsonObject data) => Calls.Add("ad " + PlatformJson.Text(data, "adid"));
}
