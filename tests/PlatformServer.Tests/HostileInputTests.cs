/*
 * Sends odd, oversized and malformed input to the platform server's endpoints and checks that each
 * answers with its ordinary code. The methods of GameClient put a strange text into an otherwise
 * proper request, while PostAsync sends a raw body for the cases where the body itself is broken.
 * Codes are grouped by endpoint, such as 105xx for login and 108xx for events. The tests share one
 * server, its database and its log.
 */
using System.Net;
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Tests.Scenarios;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class HostileInputTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private GameClient Client => server.Client;

    /// <summary>
    /// Quotes and SQL test how values reach the database, the control characters how they are
    /// escaped, and the 5000 letters how length is handled.
    /// </summary>
    public static TheoryData<string> HostileTexts => new()
    {
        "' OR '1'='1",
        "\"; DROP TABLE \"Accounts\"; --",
        "x@example.com' --",
        "\\\"\u0000\u001f</script>",
        new string('a', 5000) + "@example.com",
        "%' UNION SELECT \"PasswordHash\" FROM \"Accounts\" --",
    };

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public async Task Hostile_texts_in_every_member_get_the_plain_error_codes(string text)
    {
        var (email, token, _) = await server.RegisteredPlayerAsync();
        // Compared with the count at the end to show that no text added or removed accounts. The
        // tests of one class run one after another, so the others do not disturb it.
        var accountsBefore = await server.QueryAsync(db => db.Accounts.CountAsync());

        // As the address the text gets 10503; as the password of a real account it gets 10504,
        // like a wrong password.
        Assert.Equal(10503, (await Client.LoginAsync(text, ServerFixture.Password)).Code);
        Assert.Equal(10504, (await Client.LoginAsync(email, text)).Code);
        Assert.Equal(10603, (await Client.GetProfileAsync(text)).Code);
        Assert.Equal(10704, (await Client.RegisterGameAsync(token, text)).Code);
        Assert.Equal(10805, (await Client.EventAsync(token, "\"events\":[{ \"event\": \"appOpened\", \"data\" : {\"opened\": true}}]", text)).Code);
        Assert.Equal(10807, (await Client.EventAsync(token, $"\"events\":[{{\"event\":\"{GameClient.J(text[..Math.Min(text.Length, 100)])}\",\"data\": {{}}}}]")).Code);
        Assert.Equal(10903, (await Client.RefreshAsync(text, text)).Code);
        // An unknown ad name is an error, but an odd postal code is not: the next call still gets
        // an ad and 12300.
        Assert.Equal(12304, (await Client.GetAdAsync(text, text)).Code);
        Assert.Equal(12300, (await Client.GetAdAsync("FullScreenAd_A", text)).Code);
        Assert.Equal(12203, (await Client.CertificateAsync(text, text[..Math.Min(text.Length, 100)], "lmid", "all")).Code);

        Assert.Equal(accountsBefore, await server.QueryAsync(db => db.Accounts.CountAsync()));
        // The player's own token must still work after all the calls above.
        Assert.Equal(10600, (await Client.GetProfileAsync(token)).Code);
    }

    [Fact]
    public Task Names_with_quotes_and_sql_are_stored_and_answered_exactly() => ChainScenarios.NamesAreStoredExactlyAsync(server);

    [Fact]
    public async Task An_oversized_body_is_refused_with_413_and_the_endpoint_code()
    {
        var (_, token, _) = await server.RegisteredPlayerAsync();
        // Spaces between members are valid JSON, so the 20,480 characters are refused for their
        // size alone.
        var padding = new string(' ', 20 * 1024);
        var reply = await Client.PostAsync("/lumers/event", $"{{\"accessToken\": \"{token}\",\"game\": \"{GameClient.Game}\",{padding}\"events\":[]}}");
        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, 10801), (reply.Status, reply.Code));
        var login = await Client.PostAsync("/lumers/login", "{\"email\": \"" + new string('a', 40_000) + "\",\"password\": \"x\"}");
        // Here a single long value makes the body too large, and the code changes to that of the
        // login endpoint.
        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, 10501), (login.Status, login.Code));
    }

    [Fact]
    public async Task Without_the_key_oversized_or_broken_bodies_get_401_and_no_body_error()
    {
        // With the right key both bodies would be refused for their content. The wrong key has to
        // be noticed first: status 401 and code 0 instead of 10501.
        foreach (var body in new[] { "{\"email\": \"" + new string('a', 40_000) + "\"}", "{not json" })
        {
            var reply = await Client.PostAsync("/lumers/login", body, "wrong-key");
            Assert.Equal((HttpStatusCode.Unauthorized, 0), (reply.Status, reply.Code));
        }
    }

    /// <summary>
    /// The code each endpoint gives when arguments are missing; a body with invalid text must get
    /// the same one.
    /// </summary>
    public static TheoryData<string, int> MissingArgumentCodes => new()
    {
        { "/lumers/login", 10501 }, { "/lumers/getprofile", 10601 }, { "/lumers/registergame", 10701 }, { "/lumers/event", 10801 },
        { "/lumers/refreshtoken", 10901 }, { "/lumers/getad", 12301 }, { "/lumers/sendcertificateemail", 12201 },
    };

    [Theory]
    [MemberData(nameof(MissingArgumentCodes))]
    public async Task Texts_that_are_not_valid_unicode_make_a_malformed_body(string path, int missingArguments)
    {
        // Builds the body from bytes, since encoding a string would replace invalid sequences
        // before they are sent. It fills many member names at once, so one body serves for each
        // path in the table.
        static byte[] EveryMember(byte[] text)
        {
            var body = new List<byte>();
            body.AddRange("{"u8.ToArray());
            foreach (var name in new[] { "email", "password", "accessToken", "refreshToken", "game", "adid", "zip", "lmid", "gameID", "firstName" })
            {
                body.AddRange(System.Text.Encoding.UTF8.GetBytes($"\"{name}\": \""));
                body.AddRange(text);
                body.AddRange("\","u8.ToArray());
            }
            body.AddRange("\"events\": [{\"event\": \""u8.ToArray());
            body.AddRange(text);
            body.AddRange("\", \"data\": {}}]}"u8.ToArray());
            return [.. body];
        }
        // The first two are JSON escapes for half a surrogate pair. The others are raw bytes that
        // UTF-8 forbids: values it never uses, an overlong form and an encoded surrogate.
        byte[][] texts = ["\\ud800"u8.ToArray(), "a\\udfffb"u8.ToArray(), [0xFF, 0xFE], [0xC0, 0x80], [0xED, 0xA0, 0x80]];
        foreach (var text in texts)
        {
            var reply = await Client.PostAsync(path, EveryMember(text));
            Assert.Equal((HttpStatusCode.OK, missingArguments), (reply.Status, reply.Code));
        }
        // Here the invalid text is a member's name, while the values are proper.
        var badName = await Client.PostAsync(path, "{\"\\ud800\": 1, \"email\": \"a@b.com\", \"accessToken\": \"x\"}");
        Assert.Equal((HttpStatusCode.OK, missingArguments), (badName.Status, badName.Code));
        // The reply alone would not show an exception that was caught and logged, so the log is
        // searched too.
        Assert.DoesNotContain(server.Log.Lines, l => l.Contains("InvalidOperationException", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Duplicate_members_and_deep_nesting_are_not_accepted()
    {
        // The body is refused as a whole; neither of the two addresses is picked.
        Assert.Equal(10501, (await Client.PostAsync("/lumers/login", "{\"email\": \"a@b.com\",\"email\": \"c@d.com\",\"password\": \"x\"}")).Code);
        // The brackets balance, so the JSON is well formed and only its depth of 200 can be the
        // reason for the refusal.
        var deep = string.Concat(Enumerable.Repeat("[", 200)) + string.Concat(Enumerable.Repeat("]", 200));
        Assert.Equal(10801, (await Client.PostAsync("/lumers/event", "{\"events\": " + deep + "}")).Code);
    }
}
