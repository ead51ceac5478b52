using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The training scene's hints: the manager with one label per hint beside or above the model it is about, and the cues that
/// arm a hint when its step starts, withdraw it when the learner acts and take it away when the step ends.</summary>
public sealed class TrainingHints
{
    public const string InspectionDrag = "Inspection/Drag";
    public const string InspectionTapDefect = "Inspection/TapDefect";
    public const string DeviceInspectionDrag = "DeviceInspection/Drag";
    public const string DonningTurn = "Donning/Turn";
    public const string DonningStrap = "Donning/Strap";
    public const string AnchorPointChoose = "AnchorPoint/Choose";
    public const string AnchorageChoose = "Anchorage/Choose";
    public const string ConnectorPick = "Connector/Pick";
    public const string ConnectorHookUp = "Connector/HookUp";
    public const string FallPush = "Fall/Push";

    // Above the step's own controls, below the clock and score.
    private const int Depth = 8;
    private static readonly Vector2 LineSize = new(1000, 44);
    // From the screen's centre, where the hint panel places its labels: two lines below the step's own top line.
    // The hint zone lies under the title zone (the issue label at 100) and above the feedback zone.
    private static readonly Vector2 FirstLine = new(0, 142 - Screen.Height / 2f);
    private static readonly Vector2 SecondLine = new(0, 180 - Screen.Height / 2f);
    // The inspections slide their model up and down through the middle of the screen, a long lanyard reaches from top
    // to bottom, and the worker being dressed or hooked up stands head to boots in the middle: their hints stand in a
    // column to the left of the model, two lines of room each, clear of the face and of every strap.
    private static readonly Vector2 ColumnSize = new(400, 66);
    private static readonly Vector2 ColumnFirst = new(240 - Screen.Width / 2f, 300 - Screen.Height / 2f);
    private static readonly Vector2 ColumnSecond = new(240 - Screen.Width / 2f, 390 - Screen.Height / 2f);

    // A look-around hint comes first; the hint about what to tap waits until the learner had time to look.
    private static readonly (string Name, float Delay, Vector2 At, Vector2 Size)[] Hints =
    [
        (InspectionDrag, 4, ColumnFirst, ColumnSize),
        (InspectionTapDefect, 8, ColumnSecond, ColumnSize),
        (DeviceInspectionDrag, 4, ColumnFirst, ColumnSize),
        (DonningTurn, 4, ColumnFirst, ColumnSize),
        (DonningStrap, 8, ColumnSecond, ColumnSize),
        (AnchorPointChoose, 5, FirstLine, LineSize),
        (AnchorageChoose, 5, FirstLine, LineSize),
        (ConnectorPick, 5, SecondLine, LineSize),
        // The device hooks up by itself soon after, so its hint must come early; it stands beside the worker's back.
        (ConnectorHookUp, 2, ColumnFirst, ColumnSize),
        (FallPush, 5, FirstLine, LineSize),
    ];

    private TrainingHints(HintManager manager) => Manager = manager;

    /// <summary>The scene's hint manager.</summary>
    public HintManager Manager { get; }

    /// <summary>Makes the manager and its hidden hint labels.</summary>
    public static TrainingHints Build()
    {
        var panel = UIBuild.Panel("Hints", null, Depth);
        var manager = panel.SceneObject.AddComponent<HintManager>();
        foreach (var (name, delay, at, size) in Hints)
            manager.hintObjects.Add(HintLabel.Create(name, panel.Transform, "${Hints/" + name + "}", at, size, delay));
        return new TrainingHints(manager);
    }

    /// <summary>A cue that arms the named hint when the step starts and dismisses it when the step ends; the learner's
    /// action withdraws it, through the cue's Withdraw bound to a tap or through the condition.</summary>
    public HintCue Cue(GameStep step, string hintName, Func<bool>? actedWhen = null)
    {
        var cue = Manager.SceneObject.AddComponent<HintCue>();
        cue.manager = Manager;
        cue.hintName = hintName;
        cue.actedWhen = actedWhen;
        step.stepStartEvents.Add(cue, nameof(HintCue.Arm));
        step.stepEndEvents.Add(cue, nameof(HintCue.Dismiss));
        return cue;
    }

    /// <summary>Whether the first finger is moving: the look-around steps turn or slide their model by any drag.</summary>
    public static bool Dragging() => Input.TouchCount > 0 && Input.Touches[0].Phase == TouchPhase.Moved;
}
