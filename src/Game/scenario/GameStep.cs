using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>One entry of the training scene's step list: its actions, camera pose, pictures and timing.</summary>
public sealed class GameStep
{
    /// <summary>The step's name, by which the self-playing driver and the frame-time table know it.</summary>
    public string stepName = "";

    /// <summary>Run 1 s after the step starts.</summary>
    public BoundActionList stepStartEvents = new();

    /// <summary>Run endEventsDelay seconds after the step is ended.</summary>
    public BoundActionList stepEndEvents = new();

    /// <summary>Seconds between the end of the step and its end actions.</summary>
    public float endEventsDelay;

    /// <summary>Camera position (local) for the step.</summary>
    public Vector3 cameraPosition;

    /// <summary>Camera rotation (local, Euler degrees) for the step.</summary>
    public Vector3 cameraRotation;

    /// <summary>Camera field of view for the step, in degrees.</summary>
    public float cameraFov = 70;

    /// <summary>Whether the step ends by itself.</summary>
    public bool autoAdvance;

    /// <summary>How long such a step lasts after its routine starts.</summary>
    public float autoAdvanceWaitTime;

    /// <summary>Resource name of the step's background picture.</summary>
    public string bgTextureName = "";

    /// <summary>Resource name of the transition panel's picture when the step ends; empty means no panel.</summary>
    public string transitionOutTextureName = "";

    /// <summary>Back layer colour of that transition panel.</summary>
    public Color transitionBackColor = Color.White;

    /// <summary>Front layer colour of that transition panel.</summary>
    public Color transitionFrontColor = Color.White;

    /// <summary>Keep the current background when the step starts.</summary>
    public bool dontSwapBG;

    /// <summary>Runs the start actions.</summary>
    public void ExecuteStartEvents() => stepStartEvents.Run();

    /// <summary>Runs the end actions.</summary>
    public void ExecuteEndEvents() => stepEndEvents.Run();
}
