using Microsoft.Playwright;

namespace Tethervale.ProfileSite.Tests.Support;

/// <summary>
/// One browser window on the site. It notes every content-security-policy violation the browser reports, and checks a
/// page as a visitor meets it: no script of its own, the site's style sheet applied, nothing wider than a phone.
/// </summary>
public sealed class SitePage : IAsyncDisposable
{
    public const int PhoneWidth = 390;
    /// <summary>Folder for screenshots of every checked page at both widths; none are taken when unset.</summary>
    public const string ScreenshotVariable = "TETHERVALE_SITE_SCREENSHOTS";

    /// <summary>The page's ground colour from the site's style sheet: the game's darkest slate.</summary>
    public const string GroundColour = "rgb(18, 21, 27)";

    private static readonly ViewportSize Desktop = new() { Width = 1280, Height = 800 };
    private static readonly ViewportSize Phone = new() { Width = PhoneWidth, Height = 844 };

    // Runs before the page's own content, outside the page's policy, as the browser's tools do.
    private const string ViolationRecorder = """
        window.__violations = [];
        document.addEventListener('securitypolicyviolation', e => window.__violations.push(e.effectiveDirective + ' ' + e.blockedURI));
        """;

    private const string InlineScriptFinder = """
        () => [...document.querySelectorAll('*')].flatMap(el => [
            ...(el.tagName === 'SCRIPT' ? ['<script>'] : []),
            ...[...el.attributes].filter(a => /^on/i.test(a.name) || /^\s*javascript:/i.test(a.value)).map(a => el.tagName + ' ' + a.name),
        ])
        """;

    private readonly IBrowserContext _context;
    private readonly List<string> _consoleViolations = [];

    private SitePage(IBrowserContext context, IPage page)
    {
        _context = context;
        Page = page;
        page.Console += (_, message) =>
        {
            if (message.Text.Contains("Content Security Policy", StringComparison.Ordinal)) _consoleViolations.Add(message.Text);
        };
    }

    public IPage Page { get; }

    public static async Task<SitePage> OpenAsync(IBrowser browser, string baseUrl)
    {
        var context = await browser.NewContextAsync(new BrowserNewContextOptions { BaseURL = baseUrl, ViewportSize = Desktop });
        context.SetDefaultTimeout(10_000);
        await context.AddInitScriptAsync(ViolationRecorder);
        return new SitePage(context, await context.NewPageAsync());
    }

    /// <summary>Opens a path or a full address and returns the HTTP status of the page.</summary>
    public async Task<int> GoAsync(string address) => (await Page.GotoAsync(address))!.Status;

    /// <summary>Presses a form's button and returns the HTTP status of the page it leads to.</summary>
    public async Task<int> SubmitAsync(string button)
    {
        var answer = await Page.RunAndWaitForResponseAsync(() => Button(button).ClickAsync(), r => r.Request.IsNavigationRequest);
        await Page.WaitForLoadStateAsync(LoadState.Load);
        return answer.Status;
    }

    public ILocator Button(string name) => Page.GetByRole(AriaRole.Button, new() { Name = name, Exact = true });

    /// <summary>The card (a section of the page) under the heading.</summary>
    public ILocator Card(string heading) =>
        Page.Locator("section", new() { Has = Page.GetByRole(AriaRole.Heading, new() { Name = heading, Exact = true }) });

    public async Task ExpectHeadingAsync(string heading) =>
        await Assertions.Expect(Page.GetByRole(AriaRole.Heading, new() { Name = heading, Exact = true })).ToBeVisibleAsync();

    public async Task ExpectTextAsync(string text) =>
        await Assertions.Expect(Page.Locator("main")).ToContainTextAsync(text);

    public Task<string[]> ViolationsAsync() => Page.EvaluateAsync<string[]>("() => window.__violations");

    /// <summary>
    /// Fails unless the page has no script, broke no rule of its policy, shows the site's style, fits a phone-width window
    /// without sideways scrolling and shows every picture; saves screenshots when asked to.
    /// </summary>
    public async Task CheckAsync(string shotName)
    {
        Assert.Empty(await Page.EvaluateAsync<string[]>(InlineScriptFinder));
        Assert.Empty(await ViolationsAsync());
        Assert.Empty(_consoleViolations);
        Assert.Equal(GroundColour, await Page.EvaluateAsync<string>("() => getComputedStyle(document.body).backgroundColor"));
        Assert.Empty(await Page.EvaluateAsync<string[]>(
            "() => [...document.images].filter(i => !i.complete || i.naturalWidth === 0).map(i => i.src)"));
        await ShootAsync(shotName, "desktop");
        await Page.SetViewportSizeAsync(Phone.Width, Phone.Height);
        var wider = await Page.EvaluateAsync<string[]>(
            $"() => [...document.querySelectorAll('body *')].filter(e => e.getBoundingClientRect().right > {PhoneWidth} + 1).map(e => e.tagName + ': ' + e.textContent.slice(0, 40))");
        Assert.True(wider.Length == 0, $"{shotName}: wider than a phone: {string.Join(" | ", wider)}");
        Assert.True(await Page.EvaluateAsync<bool>($"() => document.documentElement.scrollWidth <= {PhoneWidth}"),
            $"{shotName} scrolls sideways on a phone");
        await ShootAsync(shotName, "phone");
        await Page.SetViewportSizeAsync(Desktop.Width, Desktop.Height);
    }

    private async Task ShootAsync(string shotName, string width)
    {
        if (Environment.GetEnvironmentVariable(ScreenshotVariable) is not { Length: > 0 } folder) return;
        Directory.CreateDirectory(folder);
        await Page.ScreenshotAsync(new PageScreenshotOptions { Path = Path.Combine(folder, $"{shotName}-{width}.png"), FullPage = true });
    }

    public async ValueTask DisposeAsync() => await _context.DisposeAsync();
}
