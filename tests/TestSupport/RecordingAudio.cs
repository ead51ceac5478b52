using Tethervale.Engine;

namespace Tethervale.TestSupport;

/// <summary>A sound device that plays nothing and keeps the names of the clips started on it, in order, so a test can
/// hear what the game played.</summary>
public sealed class RecordingAudio : IAudioDevice
{
    private readonly List<string> _started = [];

    /// <summary>The names of the clips started so far.</summary>
    public IReadOnlyList<string> Started => _started;

    /// <inheritdoc />
    public bool IsReady => true;

    /// <summary>Forgets the clips started so far.</summary>
    public void Clear() => _started.Clear();

    /// <inheritdoc />
    public void SetListenerVolume(float volume) { }

    /// <inheritdoc />
    public IAudioVoice? Start(AudioClip clip, float volume, float pitch)
    {
        _started.Add(clip.Name);
        return new Voice();
    }

    // The engine times its voices itself; this one only follows pause and release.
    private sealed class Voice : IAudioVoice
    {
        public bool IsSounding { get; private set; } = true;
        public void SetLevels(float volume, float pitch) { }
        public void Pause() => IsSounding = false;
        public void Resume() => IsSounding = true;
        public void Restart() => IsSounding = true;
        public void Dispose() => IsSounding = false;
    }
}
