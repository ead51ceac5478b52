namespace Tethervale.Engine;

/// <summary>A sound held in memory as PCM samples (interleaved, -1 to 1), made by code or read from a .wav resource.</summary>
public sealed class AudioClip
{
    private const int SilenceRate = 100;

    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is positive.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The name the clip was made or loaded under.</summary>
    public string Name { get; }

    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for interleaved stereo.</summary>
    public int Channels { get; }

    /// <summary>The samples, interleaved by channel, each between -1 and 1.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>The clip's length in seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Makes a silent clip of the given length, for a run that has no sound device; silence needs no fine steps,
    /// so a low rate gives the same length in a few kilobytes.</summary>
    public static AudioClip Silence(string name, double seconds) =>
        FromSamples(name, new float[(int)Math.Ceiling(seconds * SilenceRate)], SilenceRate);

    /// <summary>Makes a clip from samples; values outside -1 to 1 are clipped.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        var copy = new float[samples.Length];
        for (var i = 0; i < copy.Length; i++)
            copy[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
        return new AudioClip(name, copy, sampleRate, channels);
    }

    /// <summary>The clip registered under the name (one still being made, registered as its task, is waited for), or one read
    /// from a .wav resource of that name (then kept registered); none with a warning.</summary>
    public static AudioClip? Load(string name)
    {
        var store = EngineHost.Current.Resources;
        if (store.Load<AudioClip>(name) is { } registered) return registered;
        if (store.Load<Task<AudioClip>>(name) is { } making)
        {
            var made = making.GetAwaiter().GetResult();
            store.Register(name, made);
            return made;
        }
        var bytes = store.LoadBytes(name, ".wav");
        if (bytes is null)
        {
            Log.Warning($"There is no sound named \"{name}\".");
            return null;
        }
        try
        {
            var clip = WavFormat.Read(name, bytes);
            store.Register(name, clip);
            return clip;
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"The sound \"{name}\" could not be read: {e.Message}");
            return null;
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
