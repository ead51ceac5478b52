using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Plays clips through raylib's audio device: one loaded sound per clip, one alias per voice so voices overlap.</summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<RaylibAudioVoice> _voices = [];
    private bool _disposed;

    /// <summary>Opens the default audio device; when there is none the device stays not ready and plays nothing.</summary>
    public RaylibAudioDevice()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        IsReady = Raylib_cs.Raylib.IsAudioDeviceReady();
    }

    /// <inheritdoc />
    public bool IsReady { get; private set; }

    /// <summary>Voices started and not yet released.</summary>
    public int LiveVoices => _voices.Count;

    /// <summary>Whether any voice is playing on the device now.</summary>
    public bool AnySounding => _voices.Any(v => v.IsSounding);

    /// <inheritdoc />
    public void SetListenerVolume(float volume)
    {
        if (IsReady) Raylib_cs.Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    /// <inheritdoc />
    public IAudioVoice? Start(AudioClip clip, float volume, float pitch)
    {
        if (!IsReady) return null;
        var sound = SoundFor(clip);
        if (!Raylib_cs.Raylib.IsSoundValid(sound)) return null;
        var alias = Raylib_cs.Raylib.LoadSoundAlias(sound);
        var voice = new RaylibAudioVoice(alias, this);
        _voices.Add(voice);
        voice.SetLevels(volume, pitch);
        Raylib_cs.Raylib.PlaySound(alias);
        return voice;
    }

    /// <summary>Releases every sound and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices.ToArray()) v.Dispose();
        foreach (var s in _sounds.Values) Raylib_cs.Raylib.UnloadSound(s);
        _sounds.Clear();
        if (IsReady) Raylib_cs.Raylib.CloseAudioDevice();
        IsReady = false;
    }

    internal void Forget(RaylibAudioVoice voice) => _voices.Remove(voice);

    private unsafe Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var known)) return known;
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = WavFormat.ToPcm16(samples[i]);
        Sound sound;
        fixed (short* data = pcm)
        {
            // raylib copies the samples, so the managed array may go once the sound is loaded.
            var wave = new Wave { SampleCount = (uint)clip.FrameCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = data };
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }
}
