using System.Text;
using Tethervale.Engine;

/// <summary>Saves one picture of each screen and step state a seeded self-played game passes through, named after the
/// screen, with an index of the names and the texts each picture shows.</summary>
public sealed class ScreenGallery : EngineSystem
{
    // A state must hold this long before its picture is taken, so glides and fades have come to rest.
    private const float SettleSeconds = 0.7f;

    // The longest the self-playing driver is held for one picture: a screen that never comes to rest is let go.
    private const float LongestHold = 4f;

    private readonly string _folder;
    private readonly HashSet<string> _taken = [];
    private readonly StringBuilder _index = new();
    private string _state = "";
    private float _heldFor;
    private float _waitedFor;
    private int _count;

    /// <summary>A gallery that writes into the folder (made when missing).</summary>
    public ScreenGallery(string folder)
    {
        _folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(_folder);
    }

    /// <summary>The pictures saved so far.</summary>
    public int Count => _count;

    /// <summary>Whether the screen shows a state the gallery has no picture of yet and is waiting to take (from the first
    /// frame on, before any is seen): the self-playing driver holds its next move meanwhile.</summary>
    public bool WaitsForPicture => !_taken.Contains(_state) && _waitedFor < LongestHold;

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        var state = ScreenState.Detailed(Host) + ResultsShown();
        _waitedFor += Host.Clock.UnscaledDeltaTime;
        if (state != _state)
        {
            (_state, _heldFor) = (state, 0);
            if (!_taken.Contains(state)) _waitedFor = 0;
            return;
        }
        _heldFor += Host.Clock.UnscaledDeltaTime;
        if (_heldFor < SettleSeconds || !StepSettling.IsSettled() || !_taken.Add(state)) return;
        var file = $"{++_count:000}-{ScreenState.Screen()}.png";
        if (!Host.Backend.SaveScreenshot(Path.Combine(_folder, file))) return;
        var texts = string.Join(" / ", ScreenState.VisibleLabels(Host).Select(l => string.Join(" ", l.Lines)));
        _index.Append(file).Append('\t').Append(state).Append('\t').Append(texts).Append('\n');
    }

    // Each verdict and injury the results panel shows is a screen of its own, not one results screen per run.
    private static string ResultsShown() =>
        SceneObject.FindObjectOfType<TheFallController>() is { resultsProblemLabel: { FinalAlpha: >= 0.5f } verdict } fall
            ? " | " + verdict.Text + " / " + fall.resultsInjuryLabel?.Text
            : "";

    /// <inheritdoc />
    protected override void OnShutdown()
    {
        File.WriteAllText(Path.Combine(_folder, "index.tsv"), _index.ToString());
        Log.Info($"The gallery holds {_count} pictures in {_folder}.");
    }
}
