using Tethervale.Engine;
using Tethervale.TestSupport;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;

/// <summary>The question the main menu puts on a run's first visit: may the game use this computer's location.</summary>
public static class LocationQuestion
{
    /// <summary>Answers "Not now" as a learner would before going on, when the question is up; true when it was.</summary>
    public static bool AnswerNotNow(TestHost t)
    {
        if (SceneObject.Find(LocationLayer.Names.Deny) is null) return false;
        t.Tap(LocationLayer.Names.Deny);
        // The window catches taps until it has faded out, as every platform window does.
        t.Seconds(PlatformWidgets.FadeSeconds + 0.05f);
        return true;
    }
}
