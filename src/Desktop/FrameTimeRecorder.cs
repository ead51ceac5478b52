using System.Globalization;
using System.Text;
using Tethervale.Engine;

/// <summary>Records every frame's duration with the training step it was spent in and where its time went, and writes them
/// out as a table (frame, milliseconds, step, then each phase in milliseconds) when the host shuts down, with percentiles
/// per step in the log.</summary>
public sealed class FrameTimeRecorder : EngineSystem
{
    private const int StepLookupInterval = 30;

    private readonly string _path;
    private readonly List<(long Frame, float Milliseconds, string Step, FramePhases Phases)> _frames = new(1 << 16);
    private FallProtectionController? _game;
    private string _lastStep = NoStep;
    private long _frame;

    /// <summary>The step column for frames outside the training.</summary>
    public const string NoStep = "-";

    /// <summary>The table's columns, tab-separated in its first line.</summary>
    public static readonly string[] Columns = ["frame", "ms", "step", "update", "drawlist", "scene", "overlay", "blit", "swap"];

    private static readonly (string Name, Func<FramePhases, double> Seconds)[] Phases =
    [
        ("update", p => p.Update), ("drawlist", p => p.DrawList), ("scene", p => p.Scene),
        ("overlay", p => p.Overlay), ("blit", p => p.Blit), ("swap", p => p.Swap),
    ];

    /// <summary>A recorder that writes to the file at the path.</summary>
    public FrameTimeRecorder(string path) => _path = path;

    /// <inheritdoc />
    protected override void OnInput()
    {
        // The delta measured as a frame begins is the length of the frame before it, spent in that frame's step; the host
        // still holds that frame's phases. A stall is kept at its real length, not at the clock's cap.
        if (_frame > 0) _frames.Add((_frame - 1, Host.MeasuredFrameDelta * 1000f, _lastStep, Host.LastFramePhases));
        _frame++;
    }

    /// <inheritdoc />
    protected override void OnLateUpdate() => _lastStep = CurrentStep();

    /// <inheritdoc />
    protected override void OnSceneUnloaded(Scene scene) => _game = null;

    /// <inheritdoc />
    protected override void OnShutdown()
    {
        var text = new StringBuilder().AppendJoin('\t', Columns).Append('\n');
        foreach (var (frame, ms, step, phases) in _frames)
        {
            text.Append(CultureInfo.InvariantCulture, $"{frame}\t{ms:0.000}\t{step}");
            foreach (var (_, seconds) in Phases) text.Append(CultureInfo.InvariantCulture, $"\t{seconds(phases) * 1000:0.000}");
            text.Append('\n');
        }
        try
        {
            File.WriteAllText(_path, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The frame times could not be written to {_path}: {e.Message}");
            return;
        }
        foreach (var group in _frames.GroupBy(f => f.Step))
            Log.Info($"Frame times in {group.Key}: {Summary(group.Select(f => f.Milliseconds))}; {PhaseSummary(group.Select(f => f.Phases).ToList())}.");
    }

    /// <summary>"n frames, p50 … ms, p95 … ms, p99 … ms, max … ms" of a set of frame times.</summary>
    public static string Summary(IEnumerable<float> milliseconds)
    {
        var sorted = milliseconds.Order().ToArray();
        if (sorted.Length == 0) return "no frames";
        string P(double q) => Percentile(sorted, q).ToString("0.0", CultureInfo.InvariantCulture);
        return $"{sorted.Length} frames, p50 {P(0.5)} ms, p95 {P(0.95)} ms, p99 {P(0.99)} ms, max {P(1)} ms";
    }

    // "update p50 … p99 … ms, drawlist p50 … p99 … ms, …" of the frames' phases.
    private static string PhaseSummary(List<FramePhases> frames) =>
        string.Join(", ", Phases.Select(phase =>
        {
            var sorted = frames.Select(f => phase.Seconds(f) * 1000).Order().ToArray();
            return string.Create(CultureInfo.InvariantCulture, $"{phase.Name} p50 {Percentile(sorted, 0.5):0.00} p99 {Percentile(sorted, 0.99):0.00} ms");
        }));

    private static T Percentile<T>(T[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];

    private string CurrentStep()
    {
        if (_game is null or { IsDestroyed: true })
        {
            _game = null;
            if (_frame % StepLookupInterval != 0) return NoStep;
            _game = SceneObject.FindObjectOfType<FallProtectionController>();
            if (_game is null) return NoStep;
        }
        return _game.gameSteps.Count > 0 && _game.currentStep < _game.gameSteps.Count ? _game.gameSteps[_game.currentStep].stepName : NoStep;
    }
}
