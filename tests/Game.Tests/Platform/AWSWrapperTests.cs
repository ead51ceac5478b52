/*
 * Exercises the AWSWrapper request queue against a loopback server, from the call through the
 * answer to the retry of cached requests. ApiCall queues a request and returns its hash; frames
 * run by the fixture then send it, and the answer is recorded in Responses under the same hash.
 * AWSWrapper keeps its instance and its switches in static members, so a test creates its
 * PlatformClientFixture before it sets them. A server is created before the fixture, which needs
 * its address, and so is disposed after it.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;
using Velmora.Net;

namespace Tethervale.Game.Tests.Platform;

public class AWSWrapperTests
{
    /// <summary>
    /// Headers may be null. The cached flag only marks a request as one that may be stored; storing
    /// and retrying also need AWSWrapper.isCache.
    /// </summary>
    private static AWSRequestModel Post(string path, string body = "", Dictionary<string, string>? headers = null, bool cached = false) =>
        new(path, "", headers, body, "POST", cached, "");

    [Fact]
    public void Requests_handed_in_one_frame_go_out_one_at_a_time_in_order_with_the_queue_headers()
    {
        using var server = new LoopbackServer(r => LoopbackAnswer.Json("{\"path\":\"" + r.Path + "\"}"));
        using var f = new PlatformClientFixture(server.BaseUrl);
        var seenWhenAnswered = new List<int>();
        // Notes how many requests the server has seen at the moment each answer is delivered. The
        // expected [1, 2] shows that the second request is held back until the first is answered;
        // sending both at once could give [2, 2].
        AWSWrapper.onApiCallFinished += _ => seenWhenAnswered.Add(server.Requests.Count);
        f.RecordResponses();
        var caller = new Dictionary<string, string> { ["x-api-key"] = "own", ["Content-Type"] = "text/plain" };

        var first = AWSWrapper.ApiCall(Post("/first", "", caller));
        var second = AWSWrapper.ApiCall(Post("/second", "{\"a\":1}"));

        // ApiCall has only queued the requests so far, as no frame has run.
        Assert.Empty(f.Responses);
        Assert.True(f.Test.UntilPaced(() => f.Responses.Count == 2));
        Assert.Equal([first, second], f.Responses.Select(r => r.apiHash));
        Assert.Equal([1, 2], seenWhenAnswered);
        var sent = server.Requests;
        Assert.Equal(["/first", "/second"], sent.Select(r => r.Path));
        // An empty payload goes out as an empty JSON object.
        Assert.Equal("{}", sent[0].BodyText);
        Assert.Equal("{\"a\":1}", sent[1].BodyText);
        // A caller's own API key wins over the configured one, while its Content-Type is replaced
        // by application/json.
        Assert.Equal(["own"], sent[0].HeaderValues("x-api-key"));
        Assert.Equal([PlatformClientFixture.ApiKey], sent[1].HeaderValues("x-api-key"));
        Assert.All(sent, r => Assert.Equal(["application/json"], r.HeaderValues("Content-Type")));
        // The queue's headers must not leak into the dictionary the caller passed in, which may be
        // used again.
        Assert.Equal(new Dictionary<string, string> { ["x-api-key"] = "own", ["Content-Type"] = "text/plain" }, caller);
        // The sending routine is cleared once the queue is empty.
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
        // The status line is kept among the headers under the key STATUS, where the status code is
        // read from.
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
        // The flag means that no answer came, not only that time ran out: a refused connection
        // sets it too.
        Assert.True(response.isTimeout);
        Assert.Equal(-1, response.GetStatusCode());
        Assert.Null(response.apiHeader);
        Assert.Equal("", response.apiResponse);
        Assert.True(f.Logs.Contains("AWSWrapper: API call with hash " + hash + " is not through"));
    }

    /// <summary>
    /// Version digits do not get in the way, because neither "1.1" nor "2" has three digits in a
    /// row. The null row stands for headers without a status line.
    /// </summary>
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
    public void In_a_window_a_server_that_never_answers_times_out_after_thirty_seconds_of_game_time_and_never_while_time_stands_still()
    {
        using var server = new LoopbackServer(_ => LoopbackAnswer.Never);
        using var f = new PlatformClientFixture(server.BaseUrl);
        // With paced frames the time limit counts game time; the unpaced test further down waits
        // by the wall clock instead.
        f.Test.Backend.PacedToRealTime = true;
        f.RecordResponses();
        AWSWrapper.isLog = true;
        var hash = AWSWrapper.ApiCall(Post("/slow"));
        // The request must be on its way before the clock is stopped, so that the pause falls
        // within the wait for its answer.
        Assert.True(f.Test.UntilPaced(() => server.Requests.Count == 1));

        f.Test.Host.Clock.TimeScale = 0;
        // 45 seconds is longer than the limit, so a wait that ignored the time scale would give up
        // here.
        f.Test.Seconds(45);
        Assert.Empty(f.Responses);

        f.Test.Host.Clock.TimeScale = 1;
        f.Test.Seconds(29);
        Assert.Empty(f.Responses);
        // 29 and 1.5 seconds make 30.5, which crosses the limit of thirty; the time spent standing
        // still does not count.
        f.Test.Seconds(1.5f);

        var response = Assert.Single(f.Responses);
        Assert.Equal(hash, response.apiHash);
        Assert.True(response.isTimeout);
        Assert.Equal(-1, response.GetStatusCode());
        Assert.True(f.Logs.Contains("AWSWrapper: API call with hash " + hash + " timed out"));
    }

    [Fact]
    public void Unpaced_headless_frames_wait_for_a_slow_server_on_the_wall_clock()
    {
        // A second of real time is minutes of game time at unpaced frames: a game-time wait would give up long before.
        using var server = new LoopbackServer(_ =>
        {
            Thread.Sleep(1000);
            return LoopbackAnswer.Json("{\"code\":1}");
        });
        using var f = new PlatformClientFixture(server.BaseUrl);
        f.RecordResponses();

        AWSWrapper.ApiCall(Post("/slow"));

        // The limit is set as high as it goes, so the slow answer ends the wait and not a count of
        // frames.
        Assert.True(f.Test.Until(() => f.Responses.Count == 1, int.MaxValue));
        // Makes sure the test proves something: game time has to be past timeOut when the answer
        // arrives, or a game-time wait would have passed as well.
        Assert.True(f.Test.Host.Clock.Time > AWSWrapper.timeOut, "the frames were not fast enough to show the fault");
        Assert.False(f.Responses[0].isTimeout);
        Assert.Equal("{\"code\":1}", f.Responses[0].apiResponse);
    }

    [Fact]
    public void Hashes_are_drawn_from_the_alphabet_and_never_repeat_among_pending_calls()
    {
        using var server = new LoopbackServer(_ => LoopbackAnswer.Never);
        using var f = new PlatformClientFixture(server.BaseUrl);
        Assert.Matches("^[0-9a-zA-Z]{10}$", AWSWrapper.GenerateApiCallHashString());

        // 200 calls among 3,844 two-character hashes would almost surely collide if drawn blindly.
        AWSWrapper.apiCallHashLength = 2;
        // No frame runs between the calls and the server never answers, so all 200 are pending
        // together. Blind drawing would give about 200 * 199 / 2 / 3844, or 5, colliding pairs.
        var hashes = Enumerable.Range(0, 200).Select(_ => AWSWrapper.ApiCall(Post("/x"))).ToList();

        Assert.All(hashes, h => Assert.Matches("^[0-9a-zA-Z]{2}$", h));
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Fact]
    public void A_failing_cached_request_is_retried_after_growing_pauses_until_the_server_recovers()
    {
        var arrivals = new List<double>();
        // The server's handler needs the test clock, but the fixture that owns the clock needs the
        // server's address first. The variable is filled in before the first call is made, so the
        // handler never meets null.
        TestHost? test = null;
        using var server = new LoopbackServer(_ =>
        {
            // The handler runs on the server's threads while the test reads the list on its own.
            lock (arrivals)
            {
                arrivals.Add(test!.Host.Clock.Time);
                // Drops the first sending and two retries; the fourth arrival is answered.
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
        // The caller hears of the first failure at once. The retries go on in the background and
        // deliver no second response, which the single response asserted at the end confirms.
        Assert.True(f.Responses[0].isTimeout);
        var cacheFile = Path.Combine(f.Test.DataFolder, "request-cache.json");

        // Arrivals are stamped with game time on the server's thread; slower frames keep a busy machine's delays small in game time.
        Assert.True(f.Test.UntilPaced(() => f.Logs.Contains("AWSWrapper: cached API call with hash " + hash + " made successful"), realMillisecondsPerFrame: 8));
        // Only retries are counted here: of the three dropped arrivals the first was the ordinary
        // sending.
        Assert.Equal(2, f.Logs.Count("AWSWrapper: cached API call with hash " + hash + " is not through"));
        double[] times;
        lock (arrivals) times = [.. arrivals];
        Assert.Equal(4, times.Length);
        // Four arrivals give three pauses, expected to be 1, 2 and 4 seconds. Each may run up to
        // half a second over for frames and transport, but may not be shorter.
        var pauses = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        Assert.InRange(pauses[0], 1.0, 1.5);
        Assert.InRange(pauses[1], 2.0, 2.5);
        Assert.InRange(pauses[2], 4.0, 4.5);
        Assert.Equal(1f, AWSWrapper.instance!.currentRetryTime);
        // The delivered request is taken out of the file, which stays behind empty.
        Assert.Equal("", File.ReadAllText(cacheFile));
        Assert.Single(f.Responses);
        Assert.All(server.Requests, r => Assert.Equal([PlatformClientFixture.ApiKey], r.HeaderValues("x-api-key")));
        // Each attempt carries the hash of the original call, so a retry can be recognised as the
        // same request.
        Assert.All(server.Requests, r => Assert.Equal([hash], r.HeaderValues(AWSWrapper.requestIdAlias)));
    }

    [Fact]
    public void A_failure_after_an_earlier_call_went_through_is_still_retried()
    {
        var dropped = 0;
        // The path is tested first, so only requests to /later raise the counter: its first is
        // dropped and its second answered.
        using var server = new LoopbackServer(r => r.Path == "/later" && Interlocked.Increment(ref dropped) == 1 ? LoopbackAnswer.Drop : LoopbackAnswer.Json("{}"));
        using var f = new PlatformClientFixture(server.BaseUrl);
        f.RecordResponses();
        AWSWrapper.isCache = true;
        AWSWrapper.isLog = true;
        AWSWrapper.ApiCall(Post("/first", cached: true));
        Assert.True(f.Test.UntilPaced(() => f.Responses.Count == 1));
        // Lets the queue come to rest after the success, so the later failure has to set the retry
        // going again.
        f.Test.Frames(5);

        var later = AWSWrapper.ApiCall(Post("/later", cached: true));

        Assert.True(f.Test.UntilPaced(() => f.Logs.Contains("AWSWrapper: cached API call with hash " + later + " made successful"), realMillisecondsPerFrame: 2));
        Assert.Equal(2, server.Requests.Count(r => r.Path == "/later"));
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
            // The pause is read before each failure is reported. The first value is therefore the
            // starting pause, the seventh is 64 after six doublings, and the eighth stays at 64
            // instead of 128.
            pauses.Add(queue.currentRetryTime);
            queue.UpdateRetryTime(false);
        }
        Assert.Equal([1f, 2, 4, 8, 16, 32, 64, 64], pauses);
        queue.UpdateRetryTime(true);
        Assert.Equal(1f, queue.currentRetryTime);
    }

    [Fact]
    public void The_oldest_readable_line_is_offered_and_stays_in_the_file_while_damaged_lines_are_dropped_in_one_pass()
    {
        using var f = new PlatformClientFixture("http://127.0.0.1:1");
        AWSWrapper.isCache = true;
        AWSWrapper.CreateInstance();
        var queue = AWSWrapper.instance!;
        var a = Post("/a", "{}", new() { ["h"] = "1" });
        a.shadowHash = "hashA";
        var b = Post("/b");
        // 5000 lines that are not JSON and one that is but lacks its payload make the 5001
        // reported below. The blank line in front of them is not counted as damaged.
        var damaged = string.Join("\n", Enumerable.Range(0, 5000).Select(i => "not json " + i)) + "\n{\"apiUrl\":\"/no-payload\"}";
        File.WriteAllText(queue.cacheFilePath, "\n" + damaged + "\n" + a.ToJson() + "\n" + b.ToJson() + "\n");

        var taken = queue.DecacheRequest()!;

        Assert.Equal(("/a", "hashA", "1"), (taken.apiUrl, taken.shadowHash, taken.apiHeader.dict["h"]));
        // What remains is a blank line, a, b and another blank line, each ended by a newline,
        // hence the two at the end.
        Assert.Equal("\n" + a.ToJson() + "\n" + b.ToJson() + "\n\n", File.ReadAllText(queue.cacheFilePath));
        Assert.Equal(1, f.Logs.Count("5001 damaged line(s) of the request cache were dropped"));
        // Taking a request does not remove it, so a second call offers the same one and a failed
        // sending loses nothing.
        Assert.Equal("/a", queue.DecacheRequest()!.apiUrl);

        File.WriteAllText(queue.cacheFilePath, "\n\n");
        // A file holding only blank lines offers nothing and is cut down to empty.
        Assert.Null(queue.DecacheRequest());
        Assert.Equal("", File.ReadAllText(queue.cacheFilePath));
    }

    /// <summary>
    /// A last line without its newline, as in "B", is ended first. Otherwise the two entries would
    /// merge into "BA" and neither could be read.
    /// </summary>
    [Theory]
    [InlineData("", "A\n")]
    [InlineData("B\n", "B\nA\n")]
    [InlineData("B", "B\nA\n")]
    public void An_appended_line_starts_on_a_fresh_line(string before, string after)
    {
        var path = Path.Combine(Path.GetTempPath(), "tethervale-cache-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, before);
        new RequestCacheFile(path).Append("A");
        Assert.Equal(after, File.ReadAllText(path));
        File.Delete(path);
    }

    [Fact]
    public void A_cache_line_is_the_request_as_json_without_the_api_key_and_with_body_and_headers_encrypted()
    {
        using var f = new PlatformClientFixture("http://127.0.0.1:1");
        AWSWrapper.isCache = true;
        AWSWrapper.CreateInstance();
        const string token = "AT-cached-secret";
        var request = Post("/lumers/event", "{\"accessToken\": \"" + token + "\"}", new() { ["k"] = "v", ["x-api-key"] = PlatformClientFixture.ApiKey }, cached: true);
        request.shadowHash = "h1";

        AWSWrapper.instance!.CacheRequest(request);

        var text = File.ReadAllText(AWSWrapper.instance.cacheFilePath);
        // Address, method and hash stay readable in the file; only the payload and the headers
        // carry the protected prefix. The anchors at both ends also make sure that exactly one
        // line was written.
        Assert.Matches("^\\{\"apiUrl\":\"/lumers/event\",\"apiParameters\":\"\",\"apiPayload\":\"protected:[^\"]+\",\"apiMethod\":\"POST\",\"isCached\":true," +
            "\"apiHeaderShadow\":\"protected:[^\"]+\",\"shadowHash\":\"h1\",\"basicGETOverrideURL\":\"\"\\}\n$", text);
        Assert.DoesNotContain(token, text, StringComparison.Ordinal);
        Assert.DoesNotContain(PlatformClientFixture.ApiKey, text, StringComparison.Ordinal);
        // Reading the line back restores the payload and the headers, except for the API key,
        // which was never written.
        var back = AWSWrapper.instance.DecacheRequest()!;
        Assert.Equal(("{\"accessToken\": \"" + token + "\"}", "h1"), (back.apiPayload, back.shadowHash));
        Assert.Equal(new Dictionary<string, string> { ["k"] = "v" }, back.apiHeader.dict);
        // The key is left out of the stored copy only; the request in memory keeps it.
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
        // Three seconds is well past the first retry pause of one second, so a retry would show up
        // as a second request.
        f.Test.Seconds(3);
        Assert.False(File.Exists(Path.Combine(f.Test.DataFolder, "request-cache.json")));
        Assert.Single(server.Requests);
    }

    [Fact]
    public void The_queue_outlives_a_scene_load_and_sends_what_was_queued_before_it()
    {
        using var server = new LoopbackServer(_ => LoopbackAnswer.Json("{}"));
        using var f = new PlatformClientFixture(server.BaseUrl);
        f.RecordResponses();
        // No frame runs before the scene load, so both requests are still waiting when it happens.
        var first = AWSWrapper.ApiCall(Post("/x"));
        var second = AWSWrapper.ApiCall(Post("/y"));
        var queue = AWSWrapper.instance;
        Assert.Equal("AWSWrapperGhost", queue!.Name);

        f.Test.Host.LoadSceneNow("Test");

        // A new instance would start with an empty queue, so it has to be the same object and not
        // merely one of the same name.
        Assert.Same(queue, AWSWrapper.instance);
        Assert.True(f.Test.UntilPaced(() => f.Responses.Count == 2));
        Assert.Equal([first, second], f.Responses.Select(r => r.apiHash));
        Assert.Equal(["/x", "/y"], server.Requests.Select(r => r.Path));
    }
}
