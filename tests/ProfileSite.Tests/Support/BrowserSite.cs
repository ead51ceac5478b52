using Microsoft.Playwright;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.ProfileSite.Tests.Support;

/// <summary>A real platform server on loopback and, where the machine has one, a headless Chromium to visit its site.</summary>
public sealed class BrowserSite : ServerFixture
{
    private IPlaywright? _playwright;
    private IBrowser? _browser;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        if (Chromium.Executable is not { } executable) return;
        _playwright = await Playwright.CreateAsync();
        _browser = await _playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions
        {
            ExecutablePath = executable,
            Headless = true,
            Args = Chromium.QuietFlags,
        });
    }

    /// <summary>A fresh browser window with no cookies, on the site's start page address.</summary>
    public Task<SitePage> OpenAsync()
    {
        Skip.If(Chromium.Unavailable is not null, Chromium.Unavailable);
        return SitePage.OpenAsync(_browser!, BaseUrl);
    }

    /// <summary>The password link of the one mail to <paramref name="email"/> in the mail pickup folder.</summary>
    public string MailedResetLink(string email) =>
        MailText.ResetLink(File.ReadAllText(Assert.Single(MailText.PickupFiles(DataFolder, email))));

    public override async Task DisposeAsync()
    {
        if (_browser is not null) await _browser.DisposeAsync();
        _playwright?.Dispose();
        await base.DisposeAsync();
    }
}
