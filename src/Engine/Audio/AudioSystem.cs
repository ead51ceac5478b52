namespace Tethervale.Engine;

/// <summary>The host's sound: the backend's device (or silence without one), the listener volume, and the sources that are playing.</summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> _playing = [];
    private float _listenerVolume = 1f;
    private bool _deviceChecked;
    private IAudioDevice? _device;

    /// <summary>The host's audio system, made and added when missing.</summary>
    public static AudioSystem For(EngineHost host) => host.GetOrAddSystem<AudioSystem>();

    /// <summary>The device sound goes to, or none when the game runs silent (said once in the log).</summary>
    public IAudioDevice? Device
    {
        get
        {
            if (_deviceChecked) return _device;
            _deviceChecked = true;
            var device = Host.Backend.Audio;
            if (device is { IsReady: true })
            {
                _device = device;
                _device.SetListenerVolume(_listenerVolume);
            }
            else Log.Info("no audio device: running silent");
            return _device;
        }
    }

    /// <summary>The volume everything is heard at, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Device?.SetListenerVolume(_listenerVolume);
        }
    }

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    /// <inheritdoc />
    protected internal override void OnLateUpdate()
    {
        var delta = Host.Clock.UnscaledDeltaTime;
        var frame = Host.Clock.FrameCount;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (!s.IsDestroyed) s.Advance(delta, frame);
            if (s.IsDestroyed || s.VoiceCount == 0) _playing.RemoveAt(i);
        }
    }

    /// <inheritdoc />
    protected internal override void OnShutdown()
    {
        foreach (var s in _playing.ToArray()) s.Stop();
        _playing.Clear();
    }
}
