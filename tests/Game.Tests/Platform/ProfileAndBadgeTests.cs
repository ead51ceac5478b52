/*
 * Covers the signed-in user's profile data and the badges earned or awarded, all held in static
 * classes. Profile answers are fed to CurrentLumer.ParseUserData and badge answers to
 * EventManagerBase.ParseEventReturnData, without a real API call. Awarded badges then pass to
 * BadgeController, which finds their pictures and queues them until each is confirmed as viewed.
 * Loopback servers play the picture host, including one that never answers.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;
using Velmora.Pelloran;

namespace Tethervale.Game.Tests.Platform;

public class ProfileAndBadgeTests
{
    /// <summary>
    /// Settings key of the bronze badge. Alone it marks a badge earned while signed out; with the
    /// user's lmid in front it belongs to that user.
    /// </summary>
    private const string Bronze = GameIdentifiers.bronzeBadgeCompletedTag;

    /// <summary>
    /// A null or empty name adds no letter, so "ann" with "" gives "A" and two empty names give "".
    /// </summary>
    [Theory]
    [InlineData("ann", "bo", "AB")]
    [InlineData("", "bo", "B")]
    [InlineData(null, "bo", "B")]
    [InlineData("ann", "", "A")]
    [InlineData("", "", "")]
    public void Initials_are_the_upper_cased_first_letters_of_the_names_given(string? first, string? last, string expected)
    {
        CurrentLumer.firstName = first;
        CurrentLumer.lastName = last;
        Assert.Equal(expected, CurrentLumer.GetInitials());
    }

    /// <summary>
    /// Both "-1" and "" mean that the location service has no code, and the profile's 30301 is
    /// used. A real code such as 94110 wins.
    /// </summary>
    [Theory]
    [InlineData("-1", "30301")]
    [InlineData("", "30301")]
    [InlineData("94110", "94110")]
    public void The_location_services_code_wins_over_the_profiles_unless_it_has_none(string located, string expected)
    {
        using var f = new PlatformClientFixture("http://127.0.0.1:1");
        CurrentLumer.zipCode = "30301";
        CurrentLumer.locationServiceZipCode = () => located;
        Assert.Equal(expected, CurrentLumer.GetZipCode());
        // The located value is kept as it came, even "-1" or "", whichever code was returned.
        Assert.Equal(located, CurrentLumer.zipCodeLocServ);
    }

    [Fact]
    public void A_bronze_badge_earned_signed_out_is_claimed_by_the_first_user_to_sign_in_on_this_device_only()
    {
        using var f = new PlatformClientFixture("http://127.0.0.1:1");
        // Nobody is signed in yet, so the badge is stored under the key without a user.
        EventManagerBase.GiveBronzeBadge();
        Assert.Equal(1, Settings.GetInt(Bronze));

        CurrentLumer.ParseUserData("{\"code\":10600,\"data\":{\"email\":\"ann@example.org\",\"firstName\":\"Ann\",\"lastName\":\"Bo\",\"zipCode\":\"30301\",\"lmid\":\"user-1\"}}");

        Assert.Equal(("ann@example.org", "Ann", "Bo", "30301", "user-1"), (CurrentLumer.emailAddr, CurrentLumer.firstName, CurrentLumer.lastName, CurrentLumer.zipCode, CurrentLumer.GetLmid()));
        // Signing in moves the badge: user-1's key becomes 1 and the shared key goes back to 0,
        // which keeps a later user from claiming it again.
        Assert.Equal((1, 0), (Settings.GetInt("user-1" + Bronze), Settings.GetInt(Bronze)));
        EventManagerBase.Init();
        Assert.Equal(["true", "false", "false"], EventManagerBase.eventVars.Select(v => v.getFunction()));
        // The order matters, since the values are matched to these titles by position and the
        // badge event sends them in the same order.
        Assert.Equal(["strappedInCompletedChange", "harnessedCompletedChange", "tethervaleCompletedChange"], EventManagerBase.eventVars.Select(v => v.jsonTitle));

        CurrentLumer.ClearLumer();
        // This answer holds only an lmid, so anything left of Ann's profile would show in the
        // checks below.
        CurrentLumer.ParseUserData("{\"code\":10600,\"data\":{\"lmid\":\"user-2\"}}");
        Assert.Equal(0, Settings.GetInt("user-2" + Bronze));
        Assert.Equal("", CurrentLumer.emailAddr);
        // Init is not called again: getFunction works out its value for the current user at the
        // time of the call, so the same entries now read false.
        Assert.Equal(["false", "false", "false"], EventManagerBase.eventVars.Select(v => v.getFunction()));
    }

    [Fact]
    public void Awarded_badges_are_queued_even_without_a_picture_and_shown_one_after_another()
    {
        // Only /gold.png exists on this server; other paths, such as /gone.png, get a 404.
        using var pictures = new LoopbackServer(r => r.Path == "/gold.png"
            ? new LoopbackAnswer(200, "OK", TestPictures.TwoPixelPng, "image/png")
            : LoopbackAnswer.Json("{}", 404, "Not Found"));
        using var f = new PlatformClientFixture("http://127.0.0.1:1");
        var silverPicture = Texture.Solid(4, 4, Color.FromBytes(192, 192, 192, 255), "badge-silver");
        Resources.Register("badge-silver", silverPicture);

        // The four awards cover the ways to find a picture: a resource name that is unknown, one
        // that is registered, an address that works and one that answers 404.
        EventManagerBase.ParseEventReturnData("{\"code\":10800,\"data\":[" +
            Award("Bronze", "no-such-picture") + "," + Award("Silver", "badge-silver") + "," +
            Award("Gold", pictures.BaseUrl + "/gold.png") + "," + Award("Missing", pictures.BaseUrl + "/gone.png") + "]}");

        // The wait for badge data ends once the answer is parsed and does not depend on the
        // picture downloads.
        Assert.False(EventManagerBase.WaitForBadgeData());
        Assert.True(BadgeController.loadingBadges || BadgeController.CheckForQueuedBadges());
        Assert.True(f.Test.UntilPaced(() => BadgeController.instance!.currentBadgesQueue.Count == 4));
        var queue = BadgeController.instance!.currentBadgesQueue;
        // Bronze and Silver need no download and come first in order. Gold and Missing are looked
        // up by title below, so their order is left open.
        Assert.Equal(["Bronze", "Silver"], queue.Take(2).Select(b => b.title));
        Assert.Null(queue.Single(b => b.title == "Bronze").image);
        // A registered resource is used as the very same object, not as a copy.
        Assert.Same(silverPicture, queue.Single(b => b.title == "Silver").image);
        Assert.Equal(2, queue.Single(b => b.title == "Gold").image!.Width);
        Assert.Null(queue.Single(b => b.title == "Missing").image);
        Assert.True(f.Logs.Contains("Problem downloading badge image: HTTP/1.1 404 Not Found"));
        Assert.Equal("Bronze_sp", queue[0].title_sp);

        var shown = BadgeController.GetLatestBadge()!;
        Assert.Equal("Bronze", shown.title);
        // Reading the latest badge does not take it off the queue; only confirming it does.
        Assert.Same(shown, BadgeController.GetLatestBadge());
        // This is another badge with the same title, so confirming it must leave all four in the
        // queue. A match by title alone would drop the real one.
        BadgeController.ConfirmedViewedBadge(new Badge("Bronze", "offline", "", "", null));
        Assert.Equal(4, queue.Count);
        BadgeController.ConfirmedViewedBadge(shown);
        Assert.Equal("Silver", BadgeController.GetLatestBadge()!.title);
        Assert.True(f.Logs.Contains("Confirmed: Bronze"));
        Assert.Equal("BadgeControllerGhost", BadgeController.instance.Name);
    }

    /// <summary>
    /// Covers an empty answer, an empty data list and a missing data field; none may throw or leave
    /// the wait open.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"code\":10800,\"data\":[]}")]
    [InlineData("{\"code\":10800}")]
    public void An_answer_without_badges_adds_none_but_ends_the_wait(string answer)
    {
        using var f = new PlatformClientFixture("http://127.0.0.1:1");
        EventManagerBase.ParseEventReturnData(answer);
        Assert.False(EventManagerBase.WaitForBadgeData());
        Assert.False(BadgeController.CheckForQueuedBadges());
    }

    [Fact]
    public void In_a_window_a_picture_server_that_never_answers_holds_the_badge_back_no_longer_than_the_time_out()
    {
        using var pictures = new LoopbackServer(_ => LoopbackAnswer.Never);
        using var f = new PlatformClientFixture("http://127.0.0.1:1");
        f.Test.Backend.PacedToRealTime = true;
        BadgeController.AddNewBadge("Gold", "d", "t", "ds", pictures.BaseUrl + "/gold.png");
        // The clock checks start once the request has reached the server, so the time out measured
        // is that of a download in flight.
        Assert.True(f.Test.UntilPaced(() => pictures.Requests.Count == 1));

        // At 29 seconds the badge is still held back, and at 29 + 1.5 = 30.5 it must have been
        // released, so the time out has to fall between the two.
        f.Test.Seconds(29);
        Assert.True(BadgeController.loadingBadges);
        f.Test.Seconds(1.5f);

        Assert.False(BadgeController.loadingBadges);
        // The badge is not lost with its picture: it is queued with a null image.
        Assert.Null(BadgeController.GetLatestBadge()!.image);
        Assert.True(f.Logs.Contains("Problem downloading badge image: timed out"));
    }

    /// <summary>
    /// Builds one element of the data list. Doubled braces give single ones in the JSON, and the
    /// texts are inserted unescaped, so they must not hold quotation marks or backslashes.
    /// </summary>
    private static string Award(string title, string image) =>
        $"{{\"badge\":{{\"title\":\"{title}\",\"description\":\"{title} text\",\"image\":\"{image}\",\"title_sp\":\"{title}_sp\",\"description_sp\":\"d\"}}}}";
}
