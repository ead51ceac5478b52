using System.Buffers;
using Tethervale.Engine;

/// <summary>A mono buffer that notes and filtered noise are mixed into, then turned into a clip.</summary>
internal sealed class SynthBuffer
{
    /// <summary>Samples per second of every synthesized clip.</summary>
    public const int Rate = 22050;

    private const int TableSize = 4096;
    private static readonly float[] SineTable = MakeSineTable();
    private readonly RandomSource _noise;
    private readonly bool _mixes;

    /// <summary>Makes a silent buffer of the given length; the seed fixes its noise. One that does not mix stays
    /// silent, for a run that has no sound device but needs each clip's length.</summary>
    public SynthBuffer(double seconds, ulong seed = 1, bool mixes = true)
    {
        Data = new float[(int)Math.Ceiling(seconds * Rate)];
        _noise = new RandomSource(seed);
        _mixes = mixes;
    }

    /// <summary>The samples mixed so far.</summary>
    public float[] Data { get; }

    /// <summary>Adds a note that glides from one frequency to another (the same for none), optionally doubled with a slight detune.</summary>
    public void Tone(double start, double duration, double frequency, double level, Envelope envelope, Timbre timbre, double glideTo = 0, double detune = 0)
    {
        var first = (int)(start * Rate);
        var count = Math.Min((int)(duration * Rate), Data.Length - first);
        if (count <= 0 || !_mixes) return;
        // A note's envelope is scratch space: borrowed, so making the music does not leave hundreds of megabytes behind.
        var env = ArrayPool<float>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++) env[i] = (float)envelope.At(i / (double)Rate, duration);
            AddPartials(first, count, frequency, level, envelope, timbre, glideTo, detune, env);
        }
        finally
        {
            ArrayPool<float>.Shared.Return(env);
        }
    }

    private void AddPartials(int first, int count, double frequency, double level, Envelope envelope, Timbre timbre, double glideTo, double detune, float[] env)
    {
        var glideStep = Math.Pow((glideTo > 0 ? glideTo : frequency) / frequency, 1.0 / count);
        double[] spreads = detune > 0 ? [1 - detune, 1 + detune] : [1.0];
        foreach (var (ratio, partLevel) in timbre.Partials)
        {
            // Higher partials die away faster, which keeps struck sounds from ringing harshly.
            var fade = double.IsFinite(envelope.Decay) ? Math.Exp(-timbre.Damping * (ratio - 1) / (envelope.Decay * Rate)) : 1;
            foreach (var spread in spreads)
            {
                var step = frequency * ratio * spread / Rate;
                var gain = level * partLevel / spreads.Length;
                double phase = 0;
                for (var i = 0; i < count && step < 0.5; i++)
                {
                    Data[first + i] += (float)(env[i] * gain * Sine(phase));
                    phase += step;
                    phase -= Math.Floor(phase);
                    step *= glideStep;
                    gain *= fade;
                }
            }
        }
    }

    /// <summary>Adds noise through a band-pass filter whose centre moves from one frequency to another.</summary>
    public void Noise(double start, double duration, double level, Envelope envelope, double centreFrom, double centreTo, double q = 1.2)
    {
        if (!_mixes) return;
        // A state-variable filter: low and band outputs, stable for centres well below a sixth of the rate.
        double low = 0, band = 0;
        var first = (int)(start * Rate);
        var count = Math.Min((int)(duration * Rate), Data.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)Rate;
            var centre = centreFrom * Math.Pow(centreTo / centreFrom, t / duration);
            var f = 2 * Math.Sin(Math.PI * Math.Min(centre, Rate / 6.0) / Rate);
            var input = _noise.NextFloat() * 2 - 1;
            low += f * band;
            var high = input - low - band / q;
            band += f * high;
            Data[first + i] += (float)(level * envelope.At(t, duration) * band);
        }
    }

    /// <summary>Adds low-passed noise whose cutoff and level follow the given curves (of seconds since the start).</summary>
    public void Wind(double seconds, Func<double, double> cutoff, Func<double, double> level)
    {
        if (!_mixes) return;
        double a = 0, b = 0;
        var count = Math.Min((int)(seconds * Rate), Data.Length);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)Rate;
            var k = 1 - Math.Exp(-2 * Math.PI * cutoff(t) / Rate);
            a += k * (_noise.NextFloat() * 2 - 1 - a);
            b += k * (a - b);
            Data[i] += (float)(level(t) * b);
        }
    }

    /// <summary>Makes the buffer loop without a seam: its last seconds are cross-faded into its start, then cut off.</summary>
    public float[] Looped(double loopSeconds, double crossfadeSeconds)
    {
        var loop = (int)(loopSeconds * Rate);
        if (!_mixes) return new float[loop];
        var fade = (int)(crossfadeSeconds * Rate);
        var result = Data[..loop];
        for (var i = 0; i < fade && loop + i < Data.Length; i++)
        {
            var x = i / (double)fade;
            result[i] = (float)(Data[i] * Math.Sin(x * Math.PI / 2) + Data[loop + i] * Math.Cos(x * Math.PI / 2));
        }
        return result;
    }

    /// <summary>The buffer (or given samples) as a clip scaled to the given peak, with a few samples faded at both ends.</summary>
    public AudioClip ToClip(string name, double peak, float[]? samples = null)
    {
        samples ??= Data;
        if (!_mixes) return AudioClip.Silence(name, samples.Length / (double)Rate);
        var max = 0f;
        foreach (var s in samples) max = Math.Max(max, Math.Abs(s));
        var scale = max > 0 ? (float)(peak / max) : 0f;
        // The samples are this buffer's own, so they are scaled in place; the clip keeps its own copy.
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
        if (samples == Data) FadeEnds(samples, Rate / 200);
        return AudioClip.FromSamples(name, samples, Rate);
    }

    private static void FadeEnds(float[] samples, int length)
    {
        length = Math.Min(length, samples.Length / 2);
        for (var i = 0; i < length; i++)
        {
            var g = i / (float)length;
            samples[i] *= g;
            samples[^(i + 1)] *= g;
        }
    }

    private static double Sine(double phase)
    {
        var x = phase * TableSize;
        var i = (int)x;
        var frac = (float)(x - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
