using Tethervale.Engine;

/// <summary>Starts the aids that let every learner play: the keyboard's focus and moves, and shape badges beside colours.</summary>
public static class PlayAids
{
    /// <summary>Starts them on the host, kept across scene loads.</summary>
    public static void Begin(EngineHost host)
    {
        KeyboardPlay.Begin(host);
        PickedMarks.Begin();
    }
}
