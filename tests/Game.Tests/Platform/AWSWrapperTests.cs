using Tethervale.Engine;
using Tethervale.TestSupport;
using Velmora.Net;

namespace Tethervale.Game.Tests.Platform;

public class AWSWrapperTests
{
    private static AWSRequestModel Post(string path, string body = "", Dictionary<string, string>? headers = null, bool cached = false) =>
        new(path, "", headers, body, "POST", cached, "");

    [Fact]
    public void Requests_handed_in_one_frame_go_out_one_at_a_time_in_order_with_the_queue_headers()
    {
        using var server = new LoopbackServer(r => LoopbackAnswer.Json("{\"path\":\"" + r.Path + "\"}"));
        using var f = new PlatformClientFixture(server.BaseUrl);
        var seenWhenAnswered = new List<int>();
        AWSWrapper.onApiCallFinished += _ => seenWhenAnswered.Add(server.Requests.Count);
        f.RecordResponses();
        var caller = new Dictionary<string, string> { ["x-api-key"] = "own", ["Content-Type"] = "text/plain" };

        var first = AWSWrapper.ApiCall(Post("/first", "", caller));
        var second = AWSWrapper.ApiCall(Post("/second", "{\"a\":1}"));

        Assert.Empty(f.Responses);
        Assert.True(f.Test.UntilPaced(() => f.Responses.Count == 2));
        Assert.Equal([first, second], f.Responses.Select(r => r.apiHash));
        Assert.Equal([1, 2], seenWhenAnswered);
        var sent = server.Requests;
        Assert.Equal(["/first", "/second"], sent.Select(r => r.Path));
        Assert.Equal("{}", sent[0].BodyText);
        Assert.Equal("{\"a\":1}", sent[1].BodyText);
        Assert.Equal(["own"], sent[0].HeaderValues("x-api-key"));
        Assert.Equal([PlatformClientFixture.ApiKey], sent[1].HeaderValues("x-api-key"));
        Assert.All(sent, r => Assert.Equal(["application/json"], r.HeaderValues("Content-Type")));
        Assert.Equal(new Dictionary<string, string> { ["x-api-key"] = "own", ["Content-Type"] = "text/plain" }, caller);
        Assert.Null(AWSWrapper.instance!.apiRoutine);
    }

    [Theory]
    [InlineData(200, "OK")]
    [InlineData(401, "Unauthorized")]
    [InlineData(404, "Not Found")]
    public void A_response_with_a_status_line_is_delivered_with_its_status_headers_and_body(int status, string reason)
    {
        using var server = new LoopbackServer(_ => LoopbackAnswer.Json("{\"code\":7}", status, reason));
        using var f = new PlatformClientFixture(server.BaseUrl);
        f.RecordResponses();

        AWSWrapper.ApiCall(Post("/x"));

        Assert.True(f.Test.UntilPaced(() => f.Responses.Count == 1));
        var response = f.Responses[0];
        Assert.False(response.isTimeout);
        Assert.Equal(status, response.GetStatusCode());
        Assert.Equal($"HTTP/1.1 {status} {reason}", response.apiHeader!["STATUS"]);
        Assert.Equal("{\"code\":7}", response.apiResponse);
    }

    [Fact]
    public void A_closed_port_gives_a_time_out_flag_with_status_minus_one_and_no_headers()
    {
        using var f = new PlatformClientFixture($"http://127.0.0.1:{LoopbackServer.ClosedPort()}");
        f.RecordResponses();
        AWSWrapper.isLog = true;

        var hash = AWSWrapper.ApiCall(Post("/x"));

        Assert.True(f.Test.UntilPaced(() => f.Responses.Count == 1));
        var response = f.Responses[0];
        Assert.True(response.isTimeout);
        Assert.Equal(-1, response.GetStatusCode());
        Assert.Null(response.apiHeader);
        Assert.Equal("", response.apiResponse);
        Assert.True(f.Logs.Contains("AWSWrapper: API call with hash " + hash + " is not through"));
    }

    [Theory]
    [InlineData(null, -1)]
    [InlineData("HTTP/1.1 404 Not Found", 404)]
    [InlineData("HTTP/2 200", 200)]
    [InlineData("no digits", -1)]
    public void The_status_code_is_the_first_three_digit_run_of_the_status_line(string? statusLine, int expected)
    {
        var headers = statusLine is null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["STATUS"] = statusLine };
        Assert.Equal(expected, AWSWrapper.GetStatusCode(headers));
        Assert.Equal(-1, AWSWrapper.GetStatusCode(null));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_after_thirty_seconds_of_game_time_and_never_while_time_stands_still()
    {
        using var server = new LoopbackServer(_ => LoopbackAnswer.Never);
        using var f = new PlatformClientFixture(server.BaseUrl);
        f.RecordResponses();
        AWSWrapper.isLog = true;
        var hash = AWSWrapper.ApiCall(Post("/slow"));
        Assert.True(f.Test.UntilPaced(() => server.Requests.Count == 1));

        f.Test.Host.Clock.TimeScale = 0;
        f.Test.Seconds(45);
        Assert.Empty(f.Responses);

        f.Test.Host.Clock.TimeScale = 1;
        f.Test.Seconds(29);
        Assert.Empty(f.Responses);
        f.Test.Seconds(1.5f);

        var response = Assert.Single(f.Responses);
        Assert.Equal(hash, response.apiHash);
        Assert.True(response.isTimeout);
        Assert.Equal(-1, response.GetStatusCode());
        Assert.True(f.Logs.Contains("AWSWrapper: API call with hash " + hash + " timed out"));
    }

    [Fact]
    public void Hashes_are_drawn_from_the_alphabet_and_never_repeat_among_pending_calls()
    {
        using var server = new LoopbackServer(_ => LoopbackAnswer.Never);
        using var f = new PlatformClientFixture(server.BaseUrl);
        Assert.Matches("^[0-9a-zA-Z]{10}$", AWSWrapper.GenerateApiCallHashString());

        // 200 calls among 3,844 two-character hashes would almost surely collide if drawn blindly.
        AWSWrapper.apiCallHashLength = 2;
        var hashes = Enumerable.Range(0, 200).Select(_ => AWSWrapper.ApiCall(Post("/x"))).ToList();

        Assert.All(hashes, h => Assert.Matches("^[0-9a-zA-Z]{2}$", h));
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Fact]
    public void A_failing_cached_request_is_retried_after_growing_pauses_until_the_server_recovers()
    {
        var arrivals = new List<double>();
        TestHost? test = null;
        using var server = new LoopbackServer(_ =>
        {
            lock (arrivals)
            {
                arrivals.Add(test!.Host.Clock.Time);
                return arrivals.Count <= 3 ? LoopbackAnswer.Drop : LoopbackAnswer.Json("{}");
            }
        });
        using var f = new PlatformClientFixture(server.BaseUrl);
        test = f.Test;
        f.RecordResponses();
        AWSWrapper.isCache = true;
        AWSWrapper.isLog = true;

        var hash = AWSWrapper.ApiCall(Post("/lumers/event", "{\"score\": 5}", new() { ["k"] = "v" }, cached: true));

        Assert.True(f.Test.UntilPaced(() => f.Responses.Count == 1));
        Assert.True(f.Responses[0].isTimeout);
        var cacheFile = Path.Combine(f.Test.DataFolder, "request-cache.json");

        // Arrivals are stamped with game time on the server's thread; slower frames keep a busy machine's delays small in game time.
        Assert.True(f.Test.UntilPaced(() => f.Logs.Contains("AWSWrapper: cached API call with hash " + hash + " made successful"), realMillisecondsPerFrame: 8));
        Assert.Equal(2, f.Logs.Count("AWSWrapper: cached API call with hash " + hash + " is not through"));
        double[] times;
        lock (arrivals) times = [.. arrivals];
        Assert.Equal(4, times.Length);
        var pauses = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        Assert.InRange(pauses[0], 1.0, 1.5);
        Assert.InRange(pauses[1], 2.0, 2.5);
        Assert.InRange(pauses[2], 4.0, 4.5);
        Assert.Equal(1f, AWSWrapper.instance!.currentRetryTime);
        Assert.Equal("", File.ReadAllText(cacheFile));
        Assert.Single(f.Responses);
        Assert.All(server.Requests, r => Assert.Equal([PlatformClientFixture.ApiKey], r.HeaderValues("x-api-key")));
    }

    [Fact]
    public void The_retry_pause_doubles_up_to_the_maximum_and_one_success_brings_it_back()
    {
        using var f = new PlatformClientFixture("http://127.0.0.1:1");
        AWSWrapper.CreateInstance();
        var queue = AWSWrapper.instance!;
        var pauses = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            pauses.Add(queue.currentRetryTime);
            queue.UpdateRetryTime(false);
        }
        Assert.Equal([1f, 2, 4, 8, 16, 32, 64, 64], pauses);
        queue.UpdateRetryTime(true);
        Assert.Equal(1f, queue.currentRetryTime);
    }

    [Fact]
    public void Taking_from_the_cache_file_yields_the_first_line_and_keeps_the_rest_in_order()
    {
        using var f = new PlatformClientFixture("http://127.0.0.1:1");
        AWSWrapper.isCache = true;
        AWSWrapper.CreateInstance();
        var queue = AWSWrapper.instance!;
        var a = Post("/a", "{}", new() { ["h"] = "1" });
        var b = Post("/b");
        a.shadowHash = "hashA";
        File.WriteAllText(queue.cacheFilePath, "\n" + a.ToJson() + "\nnot json\n" + b.ToJson() + "\n");

        var taken = queue.DecacheRequest()!;
        Assert.Equal(("/a", "hashA", "1"), (taken.apiUrl, taken.shadowHash, taken.apiHeader.dict["h"]));
        Assert.Equal("\nnot json\n" + b.ToJson() + "\n\n", File.ReadAllText(queue.cacheFilePath));

        Assert.Equal("/b", queue.DecacheRequest()!.apiUrl);
        Assert.True(f.Logs.Contains("a damaged line of the request cache was dropped"));
        Assert.Equal("\n\n\n\n", File.ReadAllText(queue.cacheFilePath));
        Assert.Null(queue.DecacheRequest());
        Assert.Equal("", File.ReadAllText(queue.cacheFilePath));
    }

    [Fact]
    public void A_cache_line_is_the_request_as_json_with_its_headers_inside_and_without_the_api_key()
    {
        using var f = new PlatformClientFixture("http://127.0.0.1:1");
        AWSWrapper.isCache = true;
        AWSWrapper.CreateInstance();
        var request = Post("/lumers/event", "{\"score\": 5}", new() { ["k"] = "v", ["x-api-key"] = PlatformClientFixture.ApiKey }, cached: true);
        request.shadowHash = "h1";

        AWSWrapper.instance!.CacheRequest(request);

        Assert.Equal("{\"apiUrl\":\"/lumers/event\",\"apiParameters\":\"\",\"apiPayload\":\"{\\\"score\\\": 5}\",\"apiMethod\":\"POST\",\"isCached\":true," +
            "\"apiHeaderShadow\":\"{\\\"keys\\\":[\\\"k\\\"],\\\"vals\\\":[\\\"v\\\"]}\",\"shadowHash\":\"h1\",\"basicGETOverrideURL\":\"\"}\n",
            File.ReadAllText(AWSWrapper.instance.cacheFilePath));
        Assert.Equal(PlatformClientFixture.ApiKey, request.apiHeader.dict["x-api-key"]);
    }

    [Fact]
    public void Nothing_touches_the_cache_file_while_the_cache_is_off()
    {
        using var server = new LoopbackServer(_ => LoopbackAnswer.Drop);
        using var f = new PlatformClientFixture(server.BaseUrl);
        f.RecordResponses();
        AWSWrapper.ApiCall(Post("/x", cached: true));
        Assert.True(f.Test.UntilPaced(() => f.Responses.Count == 1));
        f.Test.Seconds(3);
        Assert.False(File.Exists(Path.Combine(f.Test.DataFolder, "request-cache.json")));
        Assert.Single(server.Requests);
    }

    [Fact]
    public void The_queue_goes_with_its_scene_and_the_next_call_makes_a_fresh_one()
    {
        using var server = new LoopbackServer(_ => LoopbackAnswer.Json("{}"));
        using var f = new PlatformClientFixture(server.BaseUrl);
        f.RecordResponses();
        AWSWrapper.ApiCall(Post("/x"));
        var first = AWSWrapper.instance;
        Assert.Equal("AWSWrapperGhost", first!.Name);

        f.Test.Host.LoadSceneNow("Test");
        Assert.Null(AWSWrapper.instance);
        var second = AWSWrapper.ApiCall(Post("/y"));

        Assert.True(f.Test.UntilPaced(() => f.Responses.Count == 1));
        f.Test.Frames(10);
        Assert.Equal(second, Assert.Single(f.Responses).apiHash);
        Assert.NotSame(first, AWSWrapper.instance);
        // The abandoned call may still reach the server, after the new one; only the new one is answered.
        Assert.Contains(server.Requests.ToArray(), r => r.Path == "/y");
    }
}
