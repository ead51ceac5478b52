using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Badges over the 3D picks, which otherwise show only by a change of colour: a cross on each defect found on
/// the model under inspection and a tick on the chosen anchor point, kept across scene loads.</summary>
public sealed class PickedMarks : Component
{
    /// <summary>Names of the objects it makes.</summary>
    public static class Names
    {
        public const string Layer = "Picked Marks";
        public const string Defect = "Defect Mark";
        public const string Anchor = "Anchor Mark";
    }

    /// <summary>Points across a badge.</summary>
    public const float BadgeSize = 40f;

    /// <summary>Defects marked at once; a model never carries more.</summary>
    public const int MaxDefects = 4;

    // Colours of the badges' discs, read against the scenes' steel and sky under the common colour-vision deficiencies.
    private static readonly Color FaultColor = new(0.8f, 0.1f, 0.45f);
    private static readonly Color PickedColor = new(0.1f, 0.45f, 0.85f);

    // The badge sits up and right of the pick's middle, clear of the spot itself.
    private static readonly Vector2 Offset = new(44, -44);

    private readonly List<ShapeMark> _defects = [];
    private ShapeMark? _anchor;

    /// <summary>Starts the badges on the host, kept across scene loads.</summary>
    public static PickedMarks Begin()
    {
        var o = new SceneObject(Names.Layer);
        SceneObject.DontDestroyOnLoad(o);
        var marks = o.AddComponent<PickedMarks>();
        // Above the steps' screens and below the pause cover and the platform's windows.
        var layer = UIBuild.Panel(Names.Layer + " Panel", o.Transform, 40).Transform;
        // Made once, so a long session holds as many objects after its hundredth attempt as after its first.
        for (var i = 0; i < MaxDefects; i++) marks._defects.Add(ShapeMark.Build(Names.Defect, layer, BadgeSize));
        marks._anchor = ShapeMark.Build(Names.Anchor, layer, BadgeSize);
        return marks;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // The badges are only for the eye: where nothing is drawn, the look through the scene each frame is skipped.
        if (_anchor is null || !EngineHost.Current.Backend.DrawsOverlay) return;
        var found = SceneObject.FindObjectsOfType<HarnessIssue>().Where(i => i.selected).Select(i => i.SceneObject).ToList();
        for (var i = 0; i < _defects.Count; i++) Place(_defects[i], i < found.Count ? found[i] : null, MarkShapes.Cross, FaultColor);
        var chosen = SceneObject.FindObjectsOfType<AnchorPoint>().FirstOrDefault(p => p.selected)?.SceneObject;
        Place(_anchor, chosen, MarkShapes.Tick, PickedColor);
    }

    private static void Place(ShapeMark mark, SceneObject? over, Texture shape, Color color)
    {
        // Screen points are measured from the top-left; the layer places its children from the screen's middle.
        if (over is not null && ScreenPoints.Of(over) is { } at && Autoplayer.OnScreen(at))
            mark.Show(shape, color, at + Offset - new Vector2(Screen.Width, Screen.Height) / 2);
        else mark.Hide();
    }
}
