/*
 * Tests the way from a device position to the postal code that ad requests carry: permission,
 * location service, geocoding lookup, then the zip field of the request. Some tests run against
 * the built-in server, while others point GetZipCode at a loopback geocoder with prepared answers.
 * Answers arrive while frames run, so the tests wait with Until and then read GetZipCode.instance
 * and the log, where each ad request shows its zip. A zip of "-1" means that no lookup has given a
 * code yet.
 */
using Tethervale.Engine;
using Tethervale.Game.Tests.Ads;
using Tethervale.TestSupport;
using Velmora.Net;
using Velmora.Pelloran;

namespace Tethervale.Game.Tests.Location;

public class LocationAndPostalCodeTests
{
    private static readonly DevicePosition Seattle = new(47.6101, -122.3344);

    /// <summary>
    /// Builds a geocoding answer with one result, where each argument is the type list of one
    /// address component. Names are numbered by position, so Geocode(["route"], ["postal_code"])
    /// yields name0 and name1 with short names n0 and n1, and the code a test reads back tells
    /// which component and which of its names was used.
    /// </summary>
    private static string Geocode(params string[][] componentTypes) =>
        "{\"status\":\"OK\",\"results\":[{\"address_components\":["
        + string.Join(",", componentTypes.Select((types, i) => "{\"long_name\":\"name" + i + "\",\"short_name\":\"n" + i + "\",\"types\":[" + string.Join(",", types.Select(t => "\"" + t + "\"")) + "]}"))
        + "],\"geometry\":{\"location\":{\"lat\":1.5,\"lng\":2}}}]}";

    // White on its own solid chip, at least 14 px and 4.5:1 whatever the scene behind shows.
    private static void AssertReadable(Tethervale.Engine.UI.Label line)
    {
        // The chip is the label's parent image. Both must be opaque, or the colours compared below
        // would not be the ones on screen.
        var chip = line.Transform.Parent!.SceneObject.GetComponent<Tethervale.Engine.UI.Image>()!;
        Assert.True(chip.IsActiveAndEnabled && chip.FinalColor.A >= 0.999f && line.FinalColor.A >= 0.999f, "the line or its chip is see-through");
        Assert.True(line.FontSize >= 14, $"the line is {line.FontSize} px");
        var (light, dark) = (Luminance(line.FinalColor), Luminance(chip.FinalColor));
        // The lighter colour goes on top, so the order of text and chip does not matter, and the
        // ratio runs from 1 to 21. For white text (1.05 / 4.5 - 0.05), the chip's luminance may be
        // at most about 0.18.
        var contrast = (MathF.Max(light, dark) + 0.05f) / (MathF.Min(light, dark) + 0.05f);
        Assert.True(contrast >= 4.5f, $"contrast {contrast:0.0}:1");
    }

    /// <summary>
    /// Relative luminance from 0 for black to 1 for white. Linear first undoes the sRGB curve, so a
    /// channel of 0.5 counts as only about 0.21, and the weights then add up to 1.
    /// </summary>
    private static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    private static string PostalCodeLine() => SceneObject.Find(LocationLayer.Names.PostalCode)!.GetComponent<Tethervale.Engine.UI.Label>()!.Text;

    [Fact]
    public void Allowing_the_location_finds_the_postal_code_through_the_built_in_geocoding_and_the_ads_ask_with_it()
    {
        using var f = AdsFixture.WithBuiltInServer(useLocation: true, location: new FixedPositionSource(Seattle));
        f.Client.Test.Frames(20);
        Assert.Contains(f.RequestedIds, id => id == SponsoredAds.FullScreenAdId);
        // Before permission is given, the first request already goes out, with "-1" as its zip,
        // and the line on screen stays empty.
        Assert.Contains("\"zip\": \"-1\"", f.Logs.Lines.First(l => l.Text.StartsWith("Ad Request: ", StringComparison.Ordinal)).Text);
        Assert.Equal("", PostalCodeLine());

        f.Client.Test.Tap(LocationLayer.Names.Allow);

        Assert.True(f.Until(() => GetZipCode.instance!.zipCodeFromLocationServices == "98101"));
        Assert.Equal(("47.6101", "-122.3344"), (GetZipCode.instance!.lat, GetZipCode.instance.longi));
        // The line is read one frame after the code arrives, which gives the label a chance to
        // take it up.
        f.Client.Test.Frames(1);
        Assert.Equal("Postal code: 98101", PostalCodeLine());
        AssertReadable(SceneObject.Find(LocationLayer.Names.PostalCode)!.GetComponent<Tethervale.Engine.UI.Label>()!);
        Assert.True(LocationPermission.IsGranted);
        Assert.True(f.Logs.Contains("ACCESS_FINE_LOCATION is permitted NOW!!"));
        Assert.True(f.Logs.Contains("Location Status: Running"));
        // Forces a fresh request, so the last logged one is sure to be later than the lookup.
        f.Manager.UpdateAdData(true);
        Assert.Contains("\"zip\": \"98101\"", f.Logs.Lines.Last(l => l.Text.StartsWith("Ad Request: ", StringComparison.Ordinal)).Text);
        // Checked at the end so that it covers the lines logged by the lookup itself: the
        // geocoding key must not show in them.
        Assert.DoesNotContain(f.Logs.Lines, l => l.Text.Contains(PlatformConnection.current!.Settings!.GeocodingKey!, StringComparison.Ordinal));
    }

    [Fact]
    public void A_learner_who_never_allows_it_sends_minus_one_and_is_asked_once_per_run()
    {
        using var f = AdsFixture.WithBuiltInServer(useLocation: true, location: new FixedPositionSource(Seattle));
        f.Client.Test.Frames(20);
        f.Client.Test.Tap(LocationLayer.Names.Deny);
        // Starting twice after a refusal must log exactly two failed permission checks, and
        // neither call may get as far as logging the start itself.
        LocationService.instance!.StartLocationServices();
        LocationService.instance.StartLocationServices();

        Assert.False(LocationPermission.IsGranted);
        Assert.Equal(2, f.Logs.Lines.Count(l => l.Text == "Checking Android permission: False"));
        Assert.False(f.Logs.Contains("StartLocationServices()"));
        Assert.Equal("-1", GetZipCode.instance!.zipCodeFromLocationServices);
        f.Manager.UpdateAdData(true);
        Assert.Contains("\"zip\": \"-1\"", f.Logs.Lines.Last(l => l.Text.StartsWith("Ad Request: ", StringComparison.Ordinal)).Text);
    }

    [Fact]
    public void The_location_switched_off_brings_up_its_window_and_the_watcher_goes_on_once_it_is_on()
    {
        using var f = AdsFixture.WithBuiltInServer();
        // Permission is stored as granted beforehand, so that Initialize gets past that check and
        // stops at the missing location source instead.
        Settings.SetInt(LocationPermission.SettingKey, 1);

        LocationService.instance!.Initialize();
        Assert.True(f.Logs.Contains("GPS Off, ending coroutine"));
        Assert.True(SceneObject.Find(LocationLayer.Names.ServicesOffWindow)!.GetComponent<Velmora.Pelloran.UI.SimplePanel>()!.showing);

        // A source appears while the game runs, and nothing calls Initialize again: the watcher
        // has to notice it within the 3.1 game seconds that follow.
        DeviceLocation.Source = new FixedPositionSource(Seattle);
        f.Client.Test.GameSeconds(3.1f);
        Assert.True(f.Logs.Contains("Location services enabled by user."));
        Assert.True(f.Until(() => GetZipCode.instance!.zipCodeFromLocationServices == "98101"));
    }

    [Fact]
    public void OnIosAllow_starts_the_location_only_for_exactly_true()
    {
        using var f = AdsFixture.WithBuiltInServer();
        // The refused spelling goes first because the log only grows; after an accepted call the
        // absence of the start line could no longer be checked.
        LocationService.instance!.OnIosAllow("True");
        Assert.False(f.Logs.Contains("StartLocationServices()"));
        LocationService.instance.OnIosAllow("true");
        Assert.True(f.Logs.Contains("StartLocationServices()"));
    }

    [Theory]
    [InlineData("postal code of the first result, the last such component winning", "name2")]
    [InlineData("first result without a postal code", "")]
    public void The_postal_code_is_the_long_name_of_the_postal_code_component(string _, string expected)
    {
        // The first theory argument is only a label; the expected value picks the answer. With
        // three components the postal code is the third, index 2, hence "name2".
        var answer = expected == "" ? Geocode(["route"], ["locality", "political"]) : Geocode(["route"], ["locality"], ["postal_code"]);
        using var geocoder = new LoopbackServer(_ => LoopbackAnswer.Json(answer));
        using var f = new AdsFixture("http://127.0.0.1:1");
        var zip = GetZipCode.instance!;
        zip.url = GetZipCode.Template(geocoder.BaseUrl, "key");

        zip.GetAddress(40.75, -73.99);

        // Waiting for anything but "-1" suits both cases, because an answer whose result has no
        // postal code sets an empty string.
        Assert.True(f.Until(() => zip.zipCodeFromLocationServices != "-1"));
        Assert.Equal(expected, zip.zipCodeFromLocationServices);
    }

    [Fact]
    public void A_second_lookup_asks_for_its_own_position_and_answers_without_results_keep_the_code()
    {
        // One answer for each lookup, in order: a good one, an empty body, broken JSON and an
        // empty result list. A fifth request would find the queue empty and throw.
        var answers = new Queue<string>([Geocode(["postal_code"]), "", "not json {", "{\"status\":\"ZERO_RESULTS\",\"results\":[]}"]);
        using var geocoder = new LoopbackServer(_ => LoopbackAnswer.Json(answers.Dequeue()));
        using var f = new AdsFixture("http://127.0.0.1:1");
        var zip = GetZipCode.instance!;
        zip.url = GetZipCode.Template(geocoder.BaseUrl, "key");
        zip.GetAddress(40.75, -73.99);
        Assert.True(f.Until(() => zip.zipCodeFromLocationServices == "name0"));

        foreach (var position in new[] { (1.25, 2.5), (3.0, 4.0), (5.5, -6.125) })
        {
            var asked = geocoder.Requests.Count;
            zip.GetAddress(position.Item1, position.Item2);
            // Waits for the request and also for its data line in the log, so an answer has been
            // received before the next lookup starts. On the first pass asked is 1, and both
            // counts must reach 2.
            Assert.True(f.Until(() => geocoder.Requests.Count == asked + 1 && f.Logs.Lines.Count(l => l.Text.StartsWith("GetZipCode() data: ", StringComparison.Ordinal)) == asked + 1));
        }

        Assert.Equal("name0", zip.zipCodeFromLocationServices);
        // Index 0 is the lookup that set the code, so 1 and 3 belong to the first and third
        // positions of the loop. The closing "&" makes sure the number ends there.
        Assert.Contains("latlng=1.25,2.5&", geocoder.Requests[1].Path);
        Assert.Contains("latlng=5.5,-6.125&", geocoder.Requests[3].Path);
    }

    /// <summary>
    /// The comma only separates the two numbers, so "47,61" is latitude 47 and longitude 61, while
    /// "95,10" fails because latitude ends at 90.
    /// </summary>
    [Theory]
    [InlineData("47.61,-122.33", true)]
    [InlineData(" 47.61 , -122.33 ", true)]
    [InlineData("47,61", true)]
    [InlineData("north,west", false)]
    [InlineData("47.61", false)]
    [InlineData("95,10", false)]
    [InlineData("NaN,1", false)]
    [InlineData("", false)]
    public void A_position_is_two_numbers_on_the_globe(string text, bool valid)
    {
        var position = DevicePosition.Parse(text, out var problem);
        Assert.Equal(valid, position is not null);
        // Exactly one of the two comes back: a position without a problem, or a problem without a
        // position.
        Assert.Equal(valid, problem is null);
    }
}
