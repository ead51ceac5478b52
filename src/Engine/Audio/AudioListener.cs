namespace Tethervale.Engine;

/// <summary>The current host's listener, for game code: the one volume every sound is heard at.</summary>
public static class AudioListener
{
    /// <summary>The global listener volume, 0 (silent) to 1.</summary>
    public static float Volume
    {
        get => AudioSystem.For(EngineHost.Current).ListenerVolume;
        set => AudioSystem.For(EngineHost.Current).ListenerVolume = value;
    }
}
