using Tethervale.Engine;
using Tethervale.TestSupport;
using Velmora.Net;
using Velmora.Pelloran;

namespace Tethervale.Game.Tests.Platform;

/// <summary>A headless host with the platform client's process-wide state back at program start, pointed at a base URL.</summary>
public sealed class PlatformClientFixture : IDisposable
{
    public const string ApiKey = "k3Yk3Yk3Yk3Yk3Yk3Yk3Yk3Yk3Yk3Yk3Yk3Yk3Y";

    public PlatformClientFixture(string rootUrl, string? dataFolder = null)
    {
        ResetProcessState();
        AWSWrapper.rootUrl = rootUrl;
        AWSWrapper.apiKey = ApiKey;
        WebComms._key = ApiKey;
        Test = new TestHost(dataFolder: dataFolder);
        Logs = Log.Capture();
    }

    public TestHost Test { get; }

    public LogCapture Logs { get; }

    public RecordingAccountScreens Screens { get; } = new();

    public List<AWSResponseModel> Responses { get; } = [];

    /// <summary>Records every finished call of the queue.</summary>
    public void RecordResponses() => AWSWrapper.onApiCallFinished += Responses.Add;

    /// <summary>Puts the account screens' part in: they get every outcome, and a successful login goes on to the profile.</summary>
    public void AttachScreens() => WebComms.accountScreens = Screens;

    public void Dispose()
    {
        AWSWrapper.onApiCallFinished -= Responses.Add;
        Logs.Dispose();
        Test.Dispose();
        ResetProcessState();
    }

    private static void ResetProcessState()
    {
        WebComms.UnInit();
        WebComms.accessToken = null;
        WebComms.refreshToken = null;
        WebComms.accessTokenExpireTime = null;
        WebComms.refreshTokenExpireTime = null;
        WebComms.authHash = WebComms.profileHash = WebComms.registerHash = WebComms.eventHash = "";
        WebComms.gameDataHash = WebComms.refreshHash = WebComms.certificateHash = "";
        WebComms.loginCode = WebComms.getProfileCode = WebComms.registerGameCode = WebComms.eventCode = 0;
        WebComms.loggingIn = false;
        WebComms.accountScreens = null;
        WebComms.adManager = null;
        CurrentLumer.ClearLumer();
        CurrentLumer.zipCodeLocServ = null;
        CurrentLumer.locationServiceZipCode = () => "";
        EventManagerBase.eventVars.Clear();
        EventManagerBase.beenInitilized = false;
        EventManagerBase.waitingForBadgeData = true;
        EventManagerBase.UIManagerShouldShowBadges = false;
        BadgeController.loadingBadges = false;
        AWSWrapper.isCache = false;
        AWSWrapper.isLog = false;
        AWSWrapper.timeOut = 30f;
        AWSWrapper.apiCallHashLength = 10;
    }
}

/// <summary>Stands in for the account screens: records each outcome, and after a successful login asks for the profile as they do.</summary>
public sealed class RecordingAccountScreens : IAccountScreenCalls
{
    public List<string> Calls { get; } = [];

    public void HandleLoginRequestResponse(bool isTimeout, int status, int code)
    {
        Calls.Add($"login {isTimeout} {status} {code}");
        if (status == 200 && code == 10500) WebComms.GetProfile();
    }

    public void HandleGetProfileResponse(bool isTimeout, int status, int code) => Calls.Add($"profile {isTimeout} {status} {code}");

    public void HandleRequestRefreshTokenResponse(bool isTimeout, int status, int code) => Calls.Add($"refresh {isTimeout} {status} {code}");

    public void EmailSentSuccessfully() => Calls.Add("email sent");

    public void EmailFailed() => Calls.Add("email failed");
}
