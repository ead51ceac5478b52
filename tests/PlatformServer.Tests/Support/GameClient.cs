using System.Net;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tethervale.PlatformServer.Tests.Support;

/// <summary>An API answer: HTTP status, result code (0 when the body had none) and "data".</summary>
public sealed record ApiReply(HttpStatusCode Status, int Code, JsonElement Data, string Text);

/// <summary>
/// Calls the API with the request bodies exactly as the game writes them; with <paramref name="forwardedFor"/>, as a
/// client behind a proxy that names it in "X-Forwarded-For"; with <paramref name="idempotencyKey"/>, as the game's
/// request cache sends a request and its resends.
/// </summary>
public sealed class GameClient(HttpClient http, string apiKey, string? forwardedFor = null, string? idempotencyKey = null)
{
    public const string Game = "velmoragames.tethervale";

    public Task<ApiReply> LoginAsync(string email, string password) =>
        PostAsync("/lumers/login", $"{{\"email\": \"{J(email)}\",\"password\": \"{J(password)}\"}}");

    public Task<ApiReply> GetProfileAsync(string token) =>
        PostAsync("/lumers/getprofile", $"{{\"accessToken\": \"{J(token)}\"}}");

    public Task<ApiReply> RegisterGameAsync(string token, string game = Game) =>
        PostAsync("/lumers/registergame", $"{{\"accessToken\": \"{J(token)}\",\"game\": \"{J(game)}\"}}");

    public Task<ApiReply> BadgeEventAsync(string token, bool bronze, bool silver, bool gold) =>
        EventAsync(token, "\"events\":["
            + $"{{\"event\":\"strappedInCompletedChange\",\"data\": {{\"strappedInCompleted\":{L(bronze)}}}}},"
            + $"{{\"event\":\"harnessedCompletedChange\",\"data\": {{\"harnessedCompleted\":{L(silver)}}}}},"
            + $"{{\"event\":\"tethervaleCompletedChange\",\"data\": {{\"tethervaleCompleted\":{L(gold)}}}}}]");

    public Task<ApiReply> ScoreEventAsync(string token, long score, long rating) =>
        EventAsync(token, $"\"events\":[{{ \"event\": \"scoreUpdate\", \"data\" : {{\"score\": {score},\"rating\": {rating}}}}}]");

    public Task<ApiReply> AppOpenedEventAsync(string token) =>
        EventAsync(token, "\"events\":[{ \"event\": \"appOpened\", \"data\" : {\"opened\": true}}]");

    public Task<ApiReply> EventAsync(string token, string eventMembers, string game = Game) =>
        PostAsync("/lumers/event", $"{{\"accessToken\": \"{J(token)}\",\"game\": \"{J(game)}\"," + eventMembers + "}");

    public Task<ApiReply> RefreshAsync(string accessToken, string refreshToken) =>
        PostAsync("/lumers/refreshtoken", $"{{\"accessToken\": \"{J(accessToken)}\",\"refreshToken\": \"{J(refreshToken)}\"}}");

    public Task<ApiReply> GetAdAsync(string adId, string zip, string game = Game) =>
        PostAsync("/lumers/getad", $"{{\"game\": \"{J(game)}\",\"adid\": \"{J(adId)}\",\"zip\": \"{J(zip)}\"}}");

    public Task<ApiReply> CertificateAsync(string email, string firstName, string lmid, string gameId) =>
        PostAsync("/lumers/sendcertificateemail",
            $"{{\"email\": \"{J(email)}\",\"firstName\": \"{J(firstName)}\",\"lmid\": \"{J(lmid)}\",\"gameID\": \"{J(gameId)}\"}}");

    /// <summary>The same client, sending every request with this "Idempotency-Key".</summary>
    public GameClient WithIdempotencyKey(string key) => new(http, apiKey, forwardedFor, key);

    /// <summary>Signs in and returns the access token and refresh token; fails the test when sign-in fails.</summary>
    public async Task<(string Access, string Refresh)> SignInAsync(string email, string password)
    {
        var reply = await LoginAsync(email, password);
        Assert.Equal(10500, reply.Code);
        return (reply.Data.GetProperty("accessToken").GetString()!, reply.Data.GetProperty("refreshToken").GetString()!);
    }

    public Task<ApiReply> PostAsync(string path, string body, string? key = null) =>
        PostAsync(path, Encoding.UTF8.GetBytes(body), key);

    /// <summary>Posts the bytes as they are, for bodies that are not valid UTF-8.</summary>
    public async Task<ApiReply> PostAsync(string path, byte[] body, string? key = null, Action<HttpRequestMessage>? adjust = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        request.Headers.Add("x-api-key", key ?? apiKey);
        if (forwardedFor is not null) request.Headers.Add("X-Forwarded-For", forwardedFor);
        if (idempotencyKey is not null) request.Headers.TryAddWithoutValidation("Idempotency-Key", idempotencyKey);
        adjust?.Invoke(request);
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        var code = 0;
        var data = default(JsonElement);
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.TryGetProperty("code", out var c) && c.TryGetInt32(out var parsed)) code = parsed;
            if (document.RootElement.TryGetProperty("data", out var d)) data = d.Clone();
        }
        catch (JsonException)
        {
            // A body that is not JSON keeps code 0.
        }
        return new ApiReply(response.StatusCode, code, data, text);
    }

    /// <summary>A text as the contents of a JSON string.</summary>
    public static string J(string text) => JavaScriptEncoder.UnsafeRelaxedJsonEscaping.Encode(text);

    private static string L(bool value) => value ? "true" : "false";
}
