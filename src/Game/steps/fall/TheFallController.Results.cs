using Tethervale.Engine;
using Tethervale.Engine.UI;
using Velmora.Net;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;

public sealed partial class TheFallController
{
    public const string FullScreenAdSlot = "FullScreenAd_A";
    public const string SkullSprite = "Results_Skull";
    public const string InjurySpriteName = "Results_Injury";

    /// <summary>The fall is over: the results follow after a pause.</summary>
    public void EndStep()
    {
        active = false;
        Task.DeferredCall(ResultsDelay, ShowResults);
    }

    /// <summary>The results panel's OK button: the next attempt, the first-fall advertisement, or the end of the game.</summary>
    public void OKButton_OnClick()
    {
        if (Clock?.timeUp ?? false)
        {
            HideResults();
            Log.Info("Time Up");
            Clock.GameOver("Time Up");
            Clock.EndGame();
            DynamicAdManager.instance?.ShowFullScreenAd(FullScreenAdSlot);
            return;
        }
        if (Settings.GetInt(FirstFallDoneKey) != 0)
        {
            HideResults();
            game?.EndCurrentStep();
            return;
        }
        DynamicAdManager.instance?.ShowFullScreenAd(FullScreenAdSlot);
        Settings.SetInt(FirstFallDoneKey, 1);
    }

    /// <summary>Reports the game's score and rating to the platform.</summary>
    public void SendGameData()
    {
        var score = Math.Max(Clock?.totalScore ?? 0, 0);
        var rating = Clock?.GetSafetyFactorScaled() ?? 0;
        EventManagerBase.SendDataEvent("scoreUpdate",
        [
            new Pair<string, string>("score", score.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new Pair<string, string>("rating", rating.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ]);
    }

    private BasicController? Clock => game?.basicController;

    private void ShowResults()
    {
        var verdict = GameStateData.instance is { failureStates.Count: > 0 } state ? state.failureStates[0] : Verdicts.Safe;
        SetText(resultsProblemLabel, verdict.title);
        SetText(resultsProblemTextLabel, verdict.explanatoryText);
        InjuryController.SetFallDistance(GameStateData.instance?.buildingHeight ?? 0);
        var injury = InjuryController.GetInjury(verdict.reason == FailureReason.ChestStrapTooHigh);
        SetText(resultsInjuryLabel, injury.One);
        SetText(resultsInjuryTextLabel, injury.Two);
        var fatal = injury.One.Contains("Fatal", StringComparison.Ordinal);
        if (resultsBGTexture is not null) resultsBGTexture.Texture = fatal ? fatalBG : injuryBG;
        if (resultsInjuryIcon is not null) resultsInjuryIcon.SpriteName = fatal ? SkullSprite : InjurySpriteName;
        SetText(resultsCorrectionLabel, "Try Again");
        SetText(resultsCorrectionTextLabel, verdict.correctionDetail);
        var safe = verdict.reason == FailureReason.None;
        (safe ? resultsGoodTween : resultsBadTween)?.PlayForward();
        foreach (var t in safe ? resultsGoodStringsTweens : resultsBadStringsTweens) t.PlayForward();
        Task.DeferredCall(1f, Reset);
        sceneBackgroundSound?.Stop();
        Clock?.PauseTimeDontChangeScale();
        if ((success ? successSound : failSound) is { } clip) AudioManager.instance?.PlaySFXClip(clip);
        if (safe) game?.AddSafePoints();
        else game?.AddFailPoints();
        if (Clock?.timeUp ?? false) ReportGame();
    }

    private void ReportGame()
    {
        var sf = Clock!.GetSafetyFactor();
        var score = Clock.totalScore;
        if (WebComms.LoggedIn())
        {
            if (sf >= 0.95f)
            {
                EventManagerBase.GiveBronzeBadge();
                if (score >= 440) EventManagerBase.GiveSilverBadge();
            }
            if (sf >= 1.0f && score >= 640) EventManagerBase.GiveGoldBadge();
            EventManagerBase.SendBadgeEvent();
            SendGameData();
            EventManagerBase.ReadyToShowBadges();
            return;
        }
        if (sf < 0.95f) return;
        EventManagerBase.GiveBronzeBadge();
        PelloranUIManager.instance?.ShowOfflineBronzeBadge();
    }

    private void HideResults()
    {
        sceneBackgroundSound?.Stop();
        InjuryController.Reset();
        foreach (var t in resultsGoodStringsTweens) t.PlayReverse();
        foreach (var t in resultsBadStringsTweens) t.PlayReverse();
        resultsBadTween?.PlayReverse();
        resultsGoodTween?.PlayReverse();
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
