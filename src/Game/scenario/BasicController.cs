using System.Collections;
using System.Globalization;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The game clock, the score and the decision counters; fills the end screen when the game is over.</summary>
public class BasicController : Component
{
    /// <summary>Names of the three minimum scores (declared for the scene author).</summary>
    public enum PassingScore
    {
        MIN_FOR_3_STARS = 0,
        MIN_FOR_2_STARS = 1,
        MIN_FOR_1_STAR = 2,
    }

    public Label? countdown;
    public TweenGroup? countdownTweens;
    public int count;
    public BoundActionList countdownEndEvents = new();
    public Label? timeSetup;
    public TweenGroup? timeSetupTweens;
    public float totalGameTime = 300;
    public float remainingGameTime = 300;
    public bool runTime;
    public bool timeUp;
    public TimeBarController? timer;
    public float timerFillAnimLength = 3;
    public bool paused;
    public bool gameOver;
    public bool pauseStateOnPauseButtonPress;
    public bool runTimeStatOnPauseButtonPress;
    public float timeScaleOnPauseButtonPress;
    public EndScreen? endScreen;
    public bool showedEndScreen;
    public string endScreenText = "";
    public Feedback? feedback;
    public Label? scoreLabel;
    public int minScoreRequired_ThreeStars;
    public int minScoreRequired_TwoStars;
    public int minScoreRequired_OneStar;

    private readonly ScoreCard _score = new();

    /// <summary>The score; negative points may take it below 0.</summary>
    public int totalScore => _score.totalScore;

    /// <summary>Falls finished in this game.</summary>
    public int numberOfFalls => _score.numberOfFalls;

    /// <summary>Decisions scored in this game.</summary>
    public int totalNumberOfCoices => _score.totalNumberOfCoices;

    /// <summary>Good or OK decisions among them.</summary>
    public int correctChoicesMade => _score.correctChoicesMade;

    /// <summary>The score starts at 0.</summary>
    protected override void Awake()
    {
        _score.totalScore = 0;
        ShowScore();
    }

    /// <summary>Counts the clock down while it runs.</summary>
    protected override void Update()
    {
        if (!runTime) return;
        remainingGameTime -= Time.DeltaTime;
        if (remainingGameTime > 0) return;
        runTime = false;
        timeUp = true;
    }

    /// <summary>Pauses the clock and stops everything on game time.</summary>
    public virtual void PauseTime()
    {
        paused = true;
        runTime = false;
        Time.TimeScale = 0;
    }

    /// <summary>Pauses the clock, leaving the time scale as it is.</summary>
    public virtual void PauseTimeDontChangeScale()
    {
        paused = true;
        runTime = false;
    }

    /// <summary>The share of the game's time still left.</summary>
    public virtual float GetRemainingTimeRatio() => totalGameTime <= 0 ? 0 : remainingGameTime / totalGameTime;

    /// <summary>Starts the clock at normal speed.</summary>
    public virtual void StartTime()
    {
        paused = false;
        runTime = true;
        Time.TimeScale = 1;
    }

    /// <summary>The pause button: remembers the clock's state and the time scale, then pauses everything.</summary>
    public void PauseButton_OnClick()
    {
        pauseStateOnPauseButtonPress = paused;
        runTimeStatOnPauseButtonPress = runTime;
        timeScaleOnPauseButtonPress = Time.TimeScale;
        PauseTime();
    }

    /// <summary>The unpause button: puts back what the pause button remembered.</summary>
    public void Unpause_OnClick()
    {
        paused = pauseStateOnPauseButtonPress;
        runTime = runTimeStatOnPauseButtonPress;
        Time.TimeScale = timeScaleOnPauseButtonPress;
    }

    /// <summary>Adds points and shows the new total.</summary>
    public void AddPoints(int points)
    {
        _score.AddPoints(points);
        ShowScore();
    }

    /// <summary>Scores one decision; good and OK ones count as correct.</summary>
    public void AddDecision(int points, bool correct)
    {
        _score.AddDecision(points, correct);
        ShowScore();
    }

    /// <summary>Scores the outcome of one fall.</summary>
    public void AddFall(int points)
    {
        _score.AddFall(points);
        ShowScore();
    }

    /// <summary>The share of correct decisions.</summary>
    public float GetSafetyFactor() => _score.GetSafetyFactor();

    /// <summary>The share of correct decisions as a whole percentage, halves to even.</summary>
    public int GetSafetyFactorScaled() => _score.GetSafetyFactorScaled();

    /// <summary>Stops the clock for good.</summary>
    public void GameOver(string endText)
    {
        runTime = false;
        gameOver = true;
        endScreenText = endText;
    }

    /// <summary>Fills the end screen with the game's figures and shows it on the next frame.</summary>
    public void EndGame()
    {
        var figures = _score.FinishGame(new StarMinimums(minScoreRequired_ThreeStars, minScoreRequired_TwoStars, minScoreRequired_OneStar));
        if (endScreen is not null)
        {
            endScreen.SetFallsCount(figures.falls);
            endScreen.SetScoreString(figures.score);
            endScreen.SetSafetyFactor(figures.safetyFactor);
            endScreen.ToggleCertificateButton(figures.certificateAvailable);
            endScreen.SetStars(figures.stars);
        }
        showedEndScreen = true;
        Task.DeferredCall(0, () => endScreen?.Show());
    }

    /// <summary>Starts the clock.</summary>
    public void StartGame() => StartTime();

    /// <summary>Fills the time bar, then runs the countdown's end events.</summary>
    public void StartCountdown()
    {
        StartTimerFillUp();
        countdownEndEvents.Run();
    }

    /// <summary>Animates the time bar filling up.</summary>
    public void StartTimerFillUp() => timer?.FillBar(timerFillAnimLength);

    /// <summary>Announces the game's length, then runs the countdown's end events.</summary>
    public void StartTimeAnnouncement() => StartCoroutine(TimeAnnouncementRoutine());

    /// <summary>Counts down from count, then runs the countdown's end events.</summary>
    public void StartCountDownFromCount() => StartCoroutine(CountDown(count));

    private IEnumerator TimeAnnouncementRoutine()
    {
        if (timeSetupTweens is null || timeSetupTweens.Tweens().Count == 0)
        {
            countdownEndEvents.Run();
            yield break;
        }
        if (timeSetup is not null) timeSetup.Text = TimeAnnouncement.For(totalGameTime);
        timeSetupTweens.Play();
        yield return new WaitForSeconds(timeSetupTweens.LongestTween);
        countdownEndEvents.Run();
    }

    private IEnumerator CountDown(int n)
    {
        if (n > 0)
        {
            if (countdown is not null) countdown.Text = n.ToString(CultureInfo.InvariantCulture);
            countdownTweens?.Play();
            yield return new WaitForSeconds(1);
            StartCoroutine(CountDown(n - 1));
            yield break;
        }
        if (countdown is not null) countdown.Text = "Get Ready...";
        countdownTweens?.Play();
        yield return new WaitForSeconds(countdownTweens?.LongestTween ?? 0);
        countdownEndEvents.Run();
    }

    private void ShowScore()
    {
        if (scoreLabel is not null) scoreLabel.Text = _score.totalScore.ToString(CultureInfo.InvariantCulture);
    }
}
