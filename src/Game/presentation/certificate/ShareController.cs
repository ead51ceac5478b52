using Tethervale.Engine;

/// <summary>Decides the result text as the certificate screen does, but only writes it to the log.</summary>
public sealed class ShareController : Component
{
    public string successShareCaption = "";
    public string successShareText = "";
    public string failShareCaption = "";
    public string failShareText = "";

    /// <summary>Logs the success text after a successful game, the failure line otherwise.</summary>
    public void ShareButton_OnClick()
    {
        if (GameStateData.success) ShareSuccess();
        else ShareFail();
    }

    /// <summary>Logs the success text with the total score.</summary>
    public void ShareSuccess() => Log.Info(ShareTexts.Success(successShareText, GameStateData.totalScore));

    /// <summary>Logs the failure line.</summary>
    public void ShareFail() => Log.Info(ShareTexts.FailLogLine);
}
