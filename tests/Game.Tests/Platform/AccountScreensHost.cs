using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.PlatformServer.Accounts;
using Velmora.Net;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;
using N = Velmora.Pelloran.UI.PlatformInterface.Names;

namespace Tethervale.Game.Tests.Platform;

/// <summary>The platform interface in a headless host against the built-in platform server on loopback, driven by taps;
/// the pages the screens open are recorded instead of reaching a browser.</summary>
public sealed class AccountScreensHost : IDisposable
{
    private readonly Func<ProcessStartInfo, string?> _launch = BrowserOpener.Launch;

    /// <summary>Starts the server (its database in the data folder, so a second host on the same folder is a restart),
    /// lets <paramref name="beforeStart"/> prepare stored settings, and builds the interface.</summary>
    public AccountScreensHost(string? dataFolder = null, Action? beforeStart = null)
    {
        F = new PlatformClientFixture("", dataFolder);
        Connection = GameApp.OpenPlatform(F.Test.Host, new GameLaunchOptions(), _ => null);
        BrowserOpener.Launch = start =>
        {
            OpenedPages.Add(start.ArgumentList.Single());
            return null;
        };
        beforeStart?.Invoke();
        F.RecordResponses();
        Screens = PlatformInterface.Build()!;
        F.Test.Frames(1);
    }

    public PlatformClientFixture F { get; }

    public PlatformConnection Connection { get; }

    public PelloranUIManager Screens { get; }

    /// <summary>The addresses handed to the browser, in order.</summary>
    public List<string> OpenedPages { get; } = [];

    public string SiteUrl => Connection.Settings!.ProfileSiteUrl!;

    /// <summary>Frames paced at real time until the condition holds (the server answers on its own threads).</summary>
    public bool Until(Func<bool> condition) => F.Test.UntilPaced(condition, realSecondsLimit: 60, realMillisecondsPerFrame: 4);

    public void Tap(string name) => F.Test.Tap(name);

    public string Text(string name) => SceneObject.Find(name)!.GetComponent<Label>()!.Text;

    public static bool Showing(SimplePanel? panel) => panel?.showing ?? false;

    /// <summary>Whether the darkening behind the panels catches taps now.</summary>
    public bool Darkened => Screens.overlayFade!.canvasGroup!.BlocksTouches;

    public void CreateAccount(string email, string password, string firstName, string lastName)
    {
        using var scope = ((BuiltInPlatformServer)Connection.builtInServer!).Services.CreateScope();
        var outcome = scope.ServiceProvider.GetRequiredService<AccountService>()
            .CreateAsync(email, password, firstName, lastName, "98101", CancellationToken.None).GetAwaiter().GetResult();
        Assert.Equal(AccountChange.Done, outcome);
    }

    /// <summary>Waits for the intro's platform button, opens the sign-in panel and types the two fields.</summary>
    public void TypeSignIn(string email, string password)
    {
        Assert.True(F.Test.Until(() => Screens.pelloranButton!.visible, 300));
        F.Test.Frames(30);
        Tap(N.MainButton);
        Assert.True(Showing(Screens.signInPanel));
        F.Test.Frames(20);
        Tap(N.EmailField);
        F.Test.Type(email);
        Tap(N.PasswordField);
        F.Test.Type(password);
    }

    /// <summary>Signs in by taps and waits until the signed-in menu and the badge answer are in.</summary>
    public void SignIn(string email, string password)
    {
        TypeSignIn(email, password);
        Tap(N.SignIn);
        Assert.True(Until(() => Showing(Screens.mainMenuPanel) && WebComms.eventCode == 10800 && !EventManagerBase.WaitForBadgeData()),
            string.Join("\n", F.Logs.Lines.TakeLast(15).Select(l => l.Text)));
    }

    /// <summary>Fetches a page of the profile site as a browser would.</summary>
    public static (System.Net.HttpStatusCode Status, string Body) Fetch(string url)
    {
        using var http = new HttpClient();
        using var answer = http.GetAsync(url).GetAwaiter().GetResult();
        return (answer.StatusCode, answer.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    /// <summary>Fails when a secret shows in any log line so far.</summary>
    public void AssertNoSecretLogged(params string[] secrets)
    {
        foreach (var secret in secrets.Where(s => s.Length > 0))
            Assert.DoesNotContain(F.Logs.Lines, l => l.Text.Contains(secret, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        BrowserOpener.Launch = _launch;
        Connection.Dispose();
        F.Dispose();
    }
}
