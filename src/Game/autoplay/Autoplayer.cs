using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Plays the training by itself with the same taps and drags a person uses, mixing right and wrong choices
/// from its own seeded random source, and reports each attempt in one line.</summary>
public sealed class Autoplayer : Component
{
    /// <summary>The share of decisions it gets right.</summary>
    public float rightChance = 0.7f;

    /// <summary>Attempts to play before quitting (none: play on).</summary>
    public int? attemptsWanted;

    /// <summary>Where the attempt lines go.</summary>
    public Action<string> report = Log.Info;

    /// <summary>Whether it plays at a careful learner's pace: reading every panel, thinking before each move, looking each
    /// model over from end to end.</summary>
    public bool humanPace;

    /// <summary>Whether it also visits the screens a game passes by (how to play, pause, certificate) and quits at the end
    /// screen, for a gallery of every screen.</summary>
    public bool tour;

    /// <summary>While this says so, the driver makes no move: a gallery holds it until it has its picture of a new screen,
    /// so a quick decision does not leave a step unseen.</summary>
    public Func<bool>? holdWhile;

    private readonly PointerScript _pointer = new();
    private readonly TypingScript _keys = new();
    private readonly HashSet<string> _offScreen = [];
    private readonly Dictionary<string, AutoplayStep> _steps = AutoplaySteps.ByName();
    private RandomSource _random = new(1);
    private ulong _seed = 1;
    private float _rest;
    private int _stepIndex = -1;
    private AutoplayStep? _step;
    private RandomSource _paceRandom = new(7);
    private HashSet<string> _textsSeen = [];
    private int _scoreAtAttemptStart;
    private float _clockUsedBefore;
    private float _realTimeAtAttemptStart;
    private float? _quitIn;
    private readonly HashSet<string> _toured = [];

    /// <summary>The decisions of the attempt being played.</summary>
    public AttemptRecord Attempt { get; private set; } = new();

    /// <summary>Attempts reported so far.</summary>
    public int AttemptsDone { get; private set; }

    /// <summary>Points scored over all reported attempts.</summary>
    public int TotalPoints { get; private set; }

    /// <summary>Starts a self-playing driver on the host, kept across scene loads.</summary>
    public static Autoplayer Begin(EngineHost host, ulong seed, int? attempts, Action<string>? report = null)
    {
        var o = new SceneObject("Autoplayer");
        SceneObject.DontDestroyOnLoad(o);
        var player = o.AddComponent<Autoplayer>();
        player._seed = seed;
        player._random = new RandomSource(seed ^ 0x5EED_A770_91A7UL);
        player._paceRandom = new RandomSource(seed ^ 0x9ACE);
        player.attemptsWanted = attempts;
        if (report is not null) player.report = report;
        host.InputSources.Add(player._pointer);
        host.InputSources.Add(player._keys);
        return player;
    }

    /// <summary>Stops feeding input.</summary>
    protected override void OnDestroy()
    {
        SceneObject.Host.InputSources.Remove(_pointer);
        SceneObject.Host.InputSources.Remove(_keys);
    }

    /// <summary>Whether a screen point lies on the visible screen.</summary>
    public static bool OnScreen(Vector2 point) => point.X is >= 0 and <= Screen.Width && point.Y is >= 0 and <= Screen.Height;

    /// <summary>Whether this decision comes out right.</summary>
    public bool DecideRight() => _random.NextFloat() < rightChance;

    /// <summary>A whole number in [0, count).</summary>
    public int Pick(int count) => _random.Range(0, count);

    /// <summary>Taps an object where it shows; false when it shows nowhere (or the run is over).</summary>
    public bool Tap(SceneObject? target, float restSeconds = 0.35f)
    {
        if (_quitIn is not null || target is null || ScreenPoints.Of(target) is not { } point) return false;
        // A person can only tap what is on the screen.
        if (!OnScreen(point))
        {
            if (_offScreen.Add(target.Name)) Log.Warning($"Autoplay: '{target.Name}' is off the screen at {point}.");
            _rest = restSeconds;
            return false;
        }
        _pointer.Tap(point);
        Rest(restSeconds);
        return true;
    }

    /// <summary>Drags across the screen as a hand would.</summary>
    public void Drag(Vector2 from, Vector2 to, float restSeconds = 0.35f)
    {
        if (_quitIn is not null) return;
        _pointer.Drag(from, to);
        Rest(restSeconds);
    }

    /// <summary>Types text into the field that has the focus, a key a frame.</summary>
    public void Type(string text, float restSeconds = 0.35f)
    {
        if (_quitIn is not null) return;
        _keys.Type(text);
        Rest(restSeconds);
    }

    /// <summary>Waits before the next move; a careful learner also stops to think.</summary>
    public void Rest(float seconds) => _rest = humanPace ? seconds * 1.5f + _paceRandom.Range(0.6f, 1.6f) : seconds;

    /// <summary>Seconds a careful learner spends reading a text of this length.</summary>
    public static float ReadingSeconds(int characters) => MathF.Min(0.8f + characters * 0.05f, 10f);

    /// <summary>Writes the attempt's line, with the points the attempt scored and how long it took on the game's clock and
    /// in all (reading, the fall and its results included), and starts the next attempt's record; after
    /// the last attempt wanted it leaves the results on the screen a while, then quits.</summary>
    public void FinishAttempt(string verdict, string injury)
    {
        var points = Score() - _scoreAtAttemptStart;
        AttemptsDone++;
        TotalPoints += points;
        // The clock counts down from the game's length, so what this attempt used is what the game used since the last.
        var used = Clock() is { } clock ? clock.totalGameTime - MathF.Max(clock.remainingGameTime, 0) : 0;
        var counted = used - _clockUsedBefore;
        _clockUsedBefore = used;
        var inAll = Time.RealTime - _realTimeAtAttemptStart;
        report($"attempt {AttemptsDone}: {Attempt.Describe()} | verdict: {verdict} | injury: {injury} | points: {points:+0;-0;0} | time: {counted:0} s counted, {inAll:0} s in all");
        Attempt = new AttemptRecord();
        if (attemptsWanted is { } wanted && AttemptsDone >= wanted)
        {
            report($"total: {AttemptsDone} attempts, {TotalPoints} points");
            Log.Info($"Autoplay: {AttemptsDone} attempts in {Time.GameTime:0.0} s of game time, {Time.RealTime:0.0} s in all");
            _quitIn = ReadingSeconds(verdict.Length + injury.Length);
        }
    }

    private static BasicController? Clock() => SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<BasicController>();

    private static int Score() => Clock()?.totalScore ?? 0;

    // A careful learner reads each text as it shows before the next move; what he types himself (a field's text, its
    // blinking caret) is not read.
    private void ReadNewTexts()
    {
        var texts = ScreenState.VisibleLabels(SceneObject.Host).Where(l => l.GetComponentInParent<InputField>() is null)
            .Select(l => l.Text).Where(t => !t.All(char.IsDigit)).ToHashSet();
        var fresh = texts.Where(t => !_textsSeen.Contains(t)).Sum(t => t.Length);
        _textsSeen = texts;
        if (fresh > 0) _rest = MathF.Max(_rest, ReadingSeconds(fresh));
    }

    // Each attempt draws from sources seeded by the run's seed and the attempt's number, so a fall that lasts a little
    // longer in one process than in another (the physics library orders contacts by a per-process hash) cannot shift
    // what later attempts offer and decide.
    private void ReseedForAttempt()
    {
        var attempt = (ulong)AttemptsDone + 1;
        SceneObject.Host.Random.Reseed(_seed * 0x9E3779B97F4A7C15UL + attempt);
        _random.Reseed((_seed ^ 0x5EED_A770_91A7UL) * 0xBF58476D1CE4E5B9UL + attempt);
    }

    /// <summary>Makes the next move once the last one has played out.</summary>
    protected override void Update()
    {
        if (_quitIn is { } left)
        {
            _quitIn = left - Time.UnscaledDeltaTime;
            if (_quitIn <= 0) SceneObject.Host.Quit();
            return;
        }
        if (!_pointer.IsIdle || !_keys.IsIdle) return;
        if (humanPace) ReadNewTexts();
        if (_rest > 0)
        {
            _rest -= Time.UnscaledDeltaTime;
            return;
        }
        if (holdWhile?.Invoke() == true) return;
        // The menu's location question stands over it until answered: the driver keeps to the general sponsors.
        if (SceneObject.Find(Velmora.Pelloran.LocationLayer.Names.PermissionWindow)?.GetComponent<Velmora.Pelloran.UI.SimplePanel>() is { showing: true }
            && Tap(SceneObject.Find(Velmora.Pelloran.LocationLayer.Names.Deny), 1f)) return;
        // The sponsor's full-screen ad (after the first fall, at time-up) stands over everything: a learner closes it first.
        if (Velmora.Pelloran.DynamicAdManager.instance is { FullScreenAdIsActive: true }
            && Tap(SceneObject.Find(Velmora.Pelloran.SponsoredAds.Names.FullScreenClose), 1f)) return;
        if (tour && AutoplayTour.Visit(this, _toured)) return;
        if (SceneManager.ActiveSceneName == MainMenuScene.Name)
        {
            if (SceneObject.Find(MainMenuScene.Names.Start)?.GetComponent<Button>() is { IsEnabled: true } start && Tap(start.SceneObject, 2f)) return;
            return;
        }
        if (SceneManager.ActiveSceneName != MainScene.Name) return;
        // A person waits for the band to pass and the camera to stop before touching anything.
        if (!StepSettling.IsSettled()) return;
        // A signed-out learner's first press of play brings the sign-in prompt; the driver plays on without signing in.
        if (SceneObject.Find(Velmora.Pelloran.UI.PlatformInterface.Names.SignInPrompt)?.GetComponent<Velmora.Pelloran.UI.SimplePanel>() is { showing: true }
            && Tap(SceneObject.Find(Velmora.Pelloran.UI.PlatformInterface.Names.PromptNotNow), 1f)) return;
        if (SceneObject.Find(MainScenePlayButton.Names.StartCard) is not null && Tap(SceneObject.Find(MainScenePlayButton.Names.Play), 1f)) return;
        // The clock ran out: another game, for as many attempts as were asked for.
        if (SceneObject.Find(MainSceneEndScreen.Names.Screen)?.GetComponent<Panel>() is { FinalAlpha: >= 0.95f })
        {
            Tap(SceneObject.Find(MainSceneEndScreen.Names.Restart), 2f);
            (_stepIndex, _clockUsedBefore) = (-1, 0);
            return;
        }
        var game = SceneObject.Find(FallProtectionController.ObjectName)?.GetComponent<FallProtectionController>();
        if (game is null || game.gameSteps.Count == 0) return;
        if (game.currentStep != _stepIndex)
        {
            var previous = _stepIndex;
            _stepIndex = game.currentStep;
            // An attempt begins where the steps start over, also when the short briefing passed between two looks.
            if (previous < 0 || _stepIndex < previous)
            {
                ReseedForAttempt();
                _scoreAtAttemptStart = Score();
                _realTimeAtAttemptStart = Time.RealTime;
            }
            _step = _steps.GetValueOrDefault(game.gameSteps[_stepIndex].stepName);
            _step?.Begin();
        }
        _step?.Act(this);
    }
}
