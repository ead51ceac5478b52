using System.Text;
using Tethervale.Engine;

/// <summary>Saves one picture of each screen and step state a seeded self-played game passes through, named after the
/// screen, with an index of the names and the texts each picture shows.</summary>
public sealed class ScreenGallery : EngineSystem
{
    // A state must hold this long before its picture is taken, so glides and fades have come to rest.
    private const float SettleSeconds = 0.7f;

    private readonly string _folder;
    private readonly HashSet<string> _taken = [];
    private readonly StringBuilder _index = new();
    private string _state = "";
    private float _heldFor;
    private int _count;

    /// <summary>A gallery that writes into the folder (made when missing).</summary>
    public ScreenGallery(string folder)
    {
        _folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(_folder);
    }

    /// <summary>The pictures saved so far.</summary>
    public int Count => _count;

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        var state = ScreenState.Detailed(Host);
        if (state != _state)
        {
            (_state, _heldFor) = (state, 0);
            return;
        }
        _heldFor += Host.Clock.UnscaledDeltaTime;
        if (_heldFor < SettleSeconds || !StepSettling.IsSettled() || !_taken.Add(state)) return;
        var file = $"{++_count:000}-{ScreenState.Screen()}.png";
        if (!Host.Backend.SaveScreenshot(Path.Combine(_folder, file))) return;
        var texts = string.Join(" / ", ScreenState.VisibleLabels(Host).Select(l => string.Join(" ", l.Lines)));
        _index.Append(file).Append('\t').Append(state).Append('\t').Append(texts).Append('\n');
    }

    /// <inheritdoc />
    protected override void OnShutdown()
    {
        File.WriteAllText(Path.Combine(_folder, "index.tsv"), _index.ToString());
        Log.Info($"The gallery holds {_count} pictures in {_folder}.");
    }
}
