using Tethervale.TestSupport;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;

namespace Tethervale.Game.Tests.Platform;

/// <summary>The web title bar names a page's site as a person reads it: the host, never the port, token or query.</summary>
public sealed class WebPageHostTests
{
    [Theory]
    [InlineData("http://127.0.0.1:43309/profile/token?browser=plugin", "Pelloran site on this computer")]
    [InlineData("http://localhost:8080/signup/", "Pelloran site on this computer")]
    [InlineData("https://www.pelloran.example/profile/abc?browser=plugin&game=velmoragames.tethervale", "pelloran.example")]
    [InlineData("https://sponsors.velmora.example/safety-supply?threeDigitZip=98101?lumerToken=", "sponsors.velmora.example")]
    [InlineData("/profile/", "")]
    [InlineData("not an address", "")]
    public void The_title_bar_shows_the_site_of_a_page(string url, string shown)
    {
        using var t = new TestHost();
        PlatformInterface.Build();
        Assert.Equal(shown, WebViewController.ReadableHost(url));
    }
}
