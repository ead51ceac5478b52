/*
 * Exercises HttpTransfer against a loopback server that records the requests it gets and answers
 * from a callback. A test starts a transfer, waits in Finished until it is done, then compares
 * what the server received with what the transfer reports. The wait comes first because results
 * cannot be read earlier: Error throws while a transfer is still running. Two further tests need
 * no server and check how addresses are stripped for the log and how downloaded bytes are decoded
 * into a picture.
 */
using System.Text;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.Net;

public class HttpTransferTests
{
    /// <summary>
    /// Blocks for up to ten seconds and hands back the same transfer, so that a call can be wrapped
    /// in place.
    /// </summary>
    private static HttpTransfer Finished(HttpTransfer transfer)
    {
        Assert.True(SpinWait.SpinUntil(() => transfer.IsDone, TimeSpan.FromSeconds(10)), "the transfer did not finish");
        return transfer;
    }

    [Fact]
    public void A_post_sends_its_body_byte_for_byte_and_its_headers_and_reads_the_answer()
    {
        using var server = new LoopbackServer(_ => LoopbackAnswer.Json("{\"code\":1}"));
        // The closing 0x00 and 0xFF show that the body is never handled as text: 0xFF cannot occur
        // in UTF-8, so a trip through a string would change it.
        var body = new byte[] { 0x7B, 0x22, 0xC3, 0xB1, 0x5C, 0x22, 0x7D, 0x00, 0xFF };
        // This dictionary is case-sensitive and so holds the content type twice. The request must
        // still carry one such header, with the value of the second entry.
        var headers = new Dictionary<string, string> { ["content-type"] = "text/plain", ["Content-Type"] = "application/json", ["x-api-key"] = "k1" };

        var transfer = Finished(HttpTransfer.Post(server.BaseUrl + "/lumers/login?x=1", body, headers));

        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/lumers/login?x=1", request.Path);
        Assert.Equal(body, request.Body);
        Assert.Equal(["application/json"], request.HeaderValues("Content-Type"));
        Assert.Equal(["k1"], request.HeaderValues("x-api-key"));
        Assert.Null(transfer.Error);
        // The status line is kept among the response headers under a key of its own.
        Assert.Equal("HTTP/1.1 200 OK", transfer.ResponseHeaders![HttpTransfer.StatusKey]);
        Assert.Equal("application/json", transfer.ResponseHeaders["Content-Type"]);
        Assert.Equal("{\"code\":1}", transfer.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("{\"code\":1}"), transfer.Bytes);
    }

    [Theory]
    [InlineData(401, "Unauthorized")]
    [InlineData(404, "Not Found")]
    [InlineData(500, "Internal Server Error")]
    public void An_error_status_gives_its_status_line_as_the_error_and_keeps_headers_and_body(int status, string reason)
    {
        using var server = new LoopbackServer(_ => LoopbackAnswer.Json("{\"code\":0}", status, reason));

        var transfer = Finished(HttpTransfer.Get(server.BaseUrl + "/missing"));

        Assert.Equal("GET", Assert.Single(server.Requests).Method);
        // An error status fills Error, yet unlike a missing answer it leaves the headers and the
        // body readable.
        Assert.Equal($"HTTP/1.1 {status} {reason}", transfer.Error);
        Assert.Equal($"HTTP/1.1 {status} {reason}", transfer.ResponseHeaders![HttpTransfer.StatusKey]);
        Assert.Equal("{\"code\":0}", transfer.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_transfer_that_gets_no_answer_reports_an_error_and_no_headers(bool closedPort)
    {
        // One row fails at connecting, the other at parsing the address. The second must also come
        // back as a finished transfer with an error, not as an exception from Get.
        var url = closedPort ? $"http://127.0.0.1:{LoopbackServer.ClosedPort()}/x" : "not a web address";

        var transfer = Finished(HttpTransfer.Get(url));

        Assert.False(string.IsNullOrEmpty(transfer.Error));
        Assert.Null(transfer.ResponseHeaders);
        Assert.Empty(transfer.Bytes);
        Assert.Equal("", transfer.Text);
    }

    [Theory]
    [InlineData(301, "Moved Permanently")]
    [InlineData(302, "Found")]
    [InlineData(307, "Temporary Redirect")]
    [InlineData(308, "Permanent Redirect")]
    public void A_redirect_is_answered_as_its_status_and_never_followed_to_the_other_host(int status, string reason)
    {
        using var elsewhere = new LoopbackServer(_ => LoopbackAnswer.Json("{\"code\":10500}"));
        // The target is a second live server, so a followed redirect would show up in its request
        // list. The post carries a password and a key, which must not reach another host.
        using var server = new LoopbackServer(_ => new LoopbackAnswer(status, reason, [], Location: elsewhere.BaseUrl + "/lumers/login"));

        var transfer = Finished(HttpTransfer.Post(server.BaseUrl + "/lumers/login", Encoding.UTF8.GetBytes("{\"password\": \"p\"}"), [new("x-api-key", "k1")]));

        Assert.Equal($"HTTP/1.1 {status} {reason}", transfer.ResponseHeaders![HttpTransfer.StatusKey]);
        Assert.Equal("POST", Assert.Single(server.Requests).Method);
        Assert.Empty(elsewhere.Requests);
    }

    /// <summary>
    /// The bound is inclusive: 1000 bytes pass a bound of 1000 and 1001 are refused. The last row
    /// checks the bound that applies when the caller gives none.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, false)]
    [InlineData(1000, 1001, true)]
    [InlineData(HttpTransfer.DefaultMaxAnswerBytes, HttpTransfer.DefaultMaxAnswerBytes + 1, true)]
    public void An_answer_past_its_size_bound_is_refused_with_its_status_logged_and_no_headers(int bound, int size, bool refused)
    {
        using var log = Log.Capture();
        using var server = new LoopbackServer(_ => new LoopbackAnswer(200, "OK", new byte[size]));
        // Puts a user name and password in the address, so the end of the test can check that the
        // warning leaves them out.
        var url = server.BaseUrl.Replace("http://", "http://ann:hunter2@", StringComparison.Ordinal) + "/big";

        // The default row calls Get without a bound, while the others pass theirs to Post.
        var transfer = Finished(bound == HttpTransfer.DefaultMaxAnswerBytes ? HttpTransfer.Get(url) : HttpTransfer.Post(url, [], [], bound));

        Assert.Equal(refused, transfer.ResponseHeaders is null);
        // A refused answer yields no bytes at all, not the part that fitted.
        Assert.Equal(refused ? 0 : size, transfer.Bytes.Length);
        if (!refused) return;
        Assert.Equal($"the answer (HTTP/1.1 200 OK) is larger than {bound} bytes", transfer.Error);
        var warning = Assert.Single(log.Lines, l => l.Text.Contains("was refused", StringComparison.Ordinal)).Text;
        Assert.Contains(server.BaseUrl + "/big", warning, StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// User info ends at the last '@' before the path, so a raw '@' inside a password goes too,
    /// while an '@' in the path stays. Text that is no address comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://ann:pw@example.org/x?y=1", "https://example.org/x?y=1")]
    [InlineData("http://a%40b:p@ss@127.0.0.1:80/", "http://127.0.0.1:80/")]
    [InlineData("https://example.org/a@b", "https://example.org/a@b")]
    [InlineData("not a url with a:b@c", "not a url with a:b@c")]
    public void Addresses_lose_their_user_name_and_password_before_they_are_logged(string url, string logged) =>
        Assert.Equal(logged, LoggableUrl.Of(url));

    [Fact]
    public void An_abandoned_transfer_is_done_at_once_and_its_late_answer_is_never_read()
    {
        using var server = new LoopbackServer(_ => LoopbackAnswer.Never);
        var transfer = HttpTransfer.Post(server.BaseUrl + "/slow", [1], []);
        // Waits until the request has reached the server, so that the transfer is abandoned while
        // truly under way.
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Count == 1, TimeSpan.FromSeconds(10)));
        Assert.False(transfer.IsDone);
        Assert.Throws<InvalidOperationException>(() => transfer.Error);

        transfer.Abandon();

        // Checked with no wait, because Abandon itself must finish the transfer.
        Assert.True(transfer.IsDone);
        Assert.True(transfer.IsAbandoned);
        Assert.Equal("abandoned", transfer.Error);
        Assert.Null(transfer.ResponseHeaders);
    }

    [Fact]
    public void Downloaded_picture_bytes_become_a_texture_and_other_bytes_give_a_reason()
    {
        var picture = DownloadedPicture.Decode(TestPictures.TwoPixelPng, "badge", out var problem);

        Assert.Null(problem);
        Assert.NotNull(picture);
        Assert.Equal((2, 1), (picture.Width, picture.Height));
        Assert.Equal(Color.FromBytes(255, 0, 0, 255), picture.GetPixel(0, 0));
        // Blue stays at 255 beside an alpha of 128, so colours are not premultiplied by alpha.
        Assert.Equal(Color.FromBytes(0, 0, 255, 128), picture.GetPixel(1, 0));

        // Bytes that are no picture give null and a reason instead of an exception. The variable
        // was null after the first call, so the reason must come from this one.
        Assert.Null(DownloadedPicture.Decode(Encoding.UTF8.GetBytes("<html>not found</html>"), "badge", out problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
