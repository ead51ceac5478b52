using System.Collections;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Shows and hides a panel in two stages: events run at once, and more events after a delay of game time.</summary>
public sealed class UIGroupAnimation : Component
{
    /// <summary>Run when showing starts.</summary>
    public BoundActionList initialShowEvents = new();

    /// <summary>Seconds of game time between the two show stages.</summary>
    public float showEventsDelay;

    /// <summary>Run when the show delay has passed.</summary>
    public BoundActionList delayedShowEvents = new();

    /// <summary>Run when hiding starts.</summary>
    public BoundActionList initialHideEvents = new();

    /// <summary>Seconds of game time between the two hide stages.</summary>
    public float hideEventsDelay;

    /// <summary>Run when the hide delay has passed.</summary>
    public BoundActionList delayedHideEvents = new();

    /// <summary>A show routine is running.</summary>
    public bool showRoutineActive;

    /// <summary>A hide routine is running.</summary>
    public bool hideRoutineActive;

    /// <summary>The panel is shown.</summary>
    public bool shown;

    /// <summary>Starts showing unless a show is already running.</summary>
    public void Show()
    {
        if (showRoutineActive) return;
        StartCoroutine(Stages(show: true));
    }

    /// <summary>Starts hiding unless a hide is already running.</summary>
    public void Hide()
    {
        if (hideRoutineActive) return;
        StartCoroutine(Stages(show: false));
    }

    /// <summary>Hides when shown, else shows; ignored while either routine runs.</summary>
    public void Toggle()
    {
        if (showRoutineActive || hideRoutineActive) return;
        if (shown) Hide();
        else Show();
    }

    private IEnumerator Stages(bool show)
    {
        if (show) showRoutineActive = true;
        else hideRoutineActive = true;
        (show ? initialShowEvents : initialHideEvents).Run();
        yield return new WaitForSeconds(show ? showEventsDelay : hideEventsDelay);
        (show ? delayedShowEvents : delayedHideEvents).Run();
        if (show) showRoutineActive = false;
        else hideRoutineActive = false;
        shown = show;
    }
}
