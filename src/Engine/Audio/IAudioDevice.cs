namespace Tethervale.Engine;

/// <summary>The sound output a backend supplies: it plays clips as voices and applies the listener volume.</summary>
public interface IAudioDevice
{
    /// <summary>Whether the device is open and can play.</summary>
    bool IsReady { get; }

    /// <summary>Sets the volume every voice is heard at (0 to 1).</summary>
    void SetListenerVolume(float volume);

    /// <summary>Starts playing a clip from its beginning at the given levels; none when it cannot.</summary>
    IAudioVoice? Start(AudioClip clip, float volume, float pitch);
}

/// <summary>One clip sounding on the device.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Whether the device is still playing it (false once it ends, or while paused).</summary>
    bool IsSounding { get; }

    /// <summary>Sets its volume (0 to 1) and pitch (playback speed).</summary>
    void SetLevels(float volume, float pitch);

    /// <summary>Holds it where it is.</summary>
    void Pause();

    /// <summary>Carries on from where it was held.</summary>
    void Resume();

    /// <summary>Plays it again from the beginning.</summary>
    void Restart();
}
