namespace Tethervale.Engine;

/// <summary>Plays clips from a scene object: one main clip (play, pause, stop, loop) and overlapping one-shots, with volume, pitch and mute.</summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _voices = [];
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private AudioSystem? _system;

    /// <summary>The smallest and largest pitch a source plays at.</summary>
    public const float MinPitch = 0.05f, MaxPitch = 4f;

    /// <summary>The main clip; giving a different one stops the main clip that is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (Main is { } main) EndVoice(main);
        }
    }

    /// <summary>Volume of everything this source plays, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Playback speed of everything this source plays (1 is normal), kept between MinPitch and MaxPitch.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : 1f;
    }

    /// <summary>While set, the source plays on but is not heard.</summary>
    public bool Mute { get; set; }

    /// <summary>Whether the main clip starts again when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether anything on the source is playing and not paused.</summary>
    public bool IsPlaying => _voices.Any(v => !v.Paused);

    /// <summary>Whether the source was paused and not since played or stopped.</summary>
    public bool IsPaused => _voices.Count > 0 && _voices.All(v => v.Paused);

    /// <summary>Seconds into the main clip (0 when it is not playing).</summary>
    public float Time => Main is { } main ? (float)main.Position : 0f;

    /// <summary>How many clips are sounding at once (the main clip and one-shots).</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>The volume the main mix hears this source at (0 while muted).</summary>
    public float AudibleVolume => Mute ? 0f : _volume;

    private AudioVoice? Main => _voices.FirstOrDefault(v => v.IsMain);

    /// <summary>Plays the main clip from its start, or carries on where Pause held it.</summary>
    public void Play()
    {
        if (Main is { Paused: true })
        {
            UnPause();
            return;
        }
        if (Main is { } playing) EndVoice(playing);
        foreach (var v in _voices) Resume(v);
        if (_clip is null)
        {
            Log.Warning($"The audio source on '{Name}' has no clip to play.");
            return;
        }
        StartVoice(_clip, 1f, isMain: true);
    }

    /// <summary>Plays a clip once on top of whatever is sounding, at a share of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"The audio source on '{Name}' was given no clip to play.");
            return;
        }
        StartVoice(clip, float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 0f, isMain: false);
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        foreach (var v in _voices)
        {
            if (v.Paused) continue;
            v.Paused = true;
            v.Device?.Pause();
        }
    }

    /// <summary>Carries on everything Pause held.</summary>
    public void UnPause()
    {
        foreach (var v in _voices) Resume(v);
    }

    /// <summary>Stops everything the source plays.</summary>
    public void Stop()
    {
        foreach (var v in _voices.ToArray()) EndVoice(v);
    }

    /// <inheritdoc />
    protected internal override void Awake() => _system = AudioSystem.For(SceneObject.Host);

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc />
    protected internal override void OnDestroy() => Stop();

    /// <summary>Moves every voice on by the real frame time; ends or loops those that ran out, and sends levels to the device.</summary>
    internal void Advance(float realDelta, long frame)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.Paused && v.StartFrame < frame) v.Position += realDelta * _pitch;
            if (v.Position >= v.Clip.Length)
            {
                if (v.IsMain && Loop && v.Clip.Length > 0)
                {
                    v.Position %= v.Clip.Length;
                    v.Device?.Restart();
                }
                else
                {
                    EndVoice(v);
                    continue;
                }
            }
            SendLevels(v);
        }
    }

    private void StartVoice(AudioClip clip, float volumeScale, bool isMain)
    {
        var system = _system ??= AudioSystem.For(SceneObject.Host);
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"The audio source on '{Name}' cannot play while it is inactive.");
            return;
        }
        if (clip.FrameCount == 0) return;
        var voice = new AudioVoice(clip, volumeScale, isMain, system.Host.Clock.FrameCount);
        _voices.Add(voice);
        system.Track(this);
        voice.Device = system.Device?.Start(clip, DeviceVolume(voice), _pitch);
        voice.SentVolume = DeviceVolume(voice);
        voice.SentPitch = _pitch;
    }

    private void Resume(AudioVoice v)
    {
        if (!v.Paused) return;
        v.Paused = false;
        v.Device?.Resume();
    }

    private void EndVoice(AudioVoice v)
    {
        v.Release();
        _voices.Remove(v);
    }

    private void SendLevels(AudioVoice v)
    {
        var volume = DeviceVolume(v);
        if (v.Device is null || (volume == v.SentVolume && _pitch == v.SentPitch)) return;
        v.Device.SetLevels(volume, _pitch);
        v.SentVolume = volume;
        v.SentPitch = _pitch;
    }

    private float DeviceVolume(AudioVoice v) => AudibleVolume * v.VolumeScale;
}
