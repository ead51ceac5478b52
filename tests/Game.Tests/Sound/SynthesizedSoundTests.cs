/*
 * Measures the generated clips in GameSounds.All directly from their samples, with no playback.
 * One-shot effects are checked for length, peak, offset from zero and quiet ends, while the
 * looping wind is checked only at its seam. Music is found by its key prefix and held to a length
 * and a peak range. Tonal clips go through AveragePowerSpectrum, whose result is reduced to a
 * single flatness ratio.
 */
using Tethervale.Engine;

public sealed class SynthesizedSoundTests
{
    /// <summary>
    /// The wind is left out because it loops: its own test compares its two ends with each other,
    /// not with silence.
    /// </summary>
    public static TheoryData<string> Effects() => [.. SoundNames.Effects.Where(n => n != SoundNames.Wind)];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_short_comfortably_loud_and_starts_and_ends_in_silence(string name)
    {
        var clip = GameSounds.All[SoundNames.EffectPath(name)];
        var s = clip.Samples.ToArray();
        Assert.InRange(clip.Length, 0.05f, 2f);
        Assert.InRange(s.Max(Math.Abs), 0.3f, 0.8f);
        Assert.InRange(Math.Abs(s.Average()), 0, 0.01);
        Assert.True(Math.Abs(s[0]) < 0.01 && Math.Abs(s[^1]) < 0.01, "the clip would click at its start or end");
    }

    [Fact]
    public void The_wind_joins_its_end_to_its_start_without_a_jump()
    {
        var s = GameSounds.All[SoundNames.EffectPath(SoundNames.Wind)].Samples;
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        // The clip's own steepest step is the yardstick. If that is 0.02, the seam may jump by up
        // to 0.03.
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep * 1.5f, "the loop seam jumps further than any step inside the clip");
    }

    [Fact]
    public void There_are_at_least_four_pieces_of_music_each_long_enough_to_settle_into()
    {
        var music = GameSounds.All.Where(kv => kv.Key.StartsWith("Music/", StringComparison.Ordinal)).Select(kv => kv.Value).ToList();
        Assert.True(music.Count >= 4);
        Assert.All(music, m => Assert.InRange(m.Length, 15f, 60f));
        Assert.All(music, m => Assert.InRange(m.Samples.ToArray().Max(Math.Abs), 0.3f, 0.7f));
    }

    [Theory]
    [InlineData("Sounds/select")]
    [InlineData("Sounds/success")]
    [InlineData("Sounds/failure")]
    [InlineData("Music/morning")]
    [InlineData("Music/dusk")]
    public void Tonal_sounds_keep_their_energy_in_a_few_pitches_rather_than_spread_like_noise(string path)
    {
        // Spectral flatness: the geometric over the arithmetic mean of the power spectrum; white noise is near 1.
        var power = AveragePowerSpectrum(GameSounds.All[path].Samples.ToArray(), 1024);
        // The tiny addend keeps the logarithm finite when a frequency bin holds no power.
        var geometric = Math.Exp(power.Average(p => Math.Log(p + 1e-18)));
        Assert.InRange(geometric / power.Average(), 0, 0.05);
    }

    private static double[] AveragePowerSpectrum(float[] samples, int size)
    {
        var power = new double[size / 2];
        // A clip shorter than one window divides to 0 and is raised to 1. With 44100 samples and
        // size 1024 there are 8 windows, 5384 samples apart.
        var windows = Math.Max(1, Math.Min(8, samples.Length / size));
        var hop = Math.Max(size, (samples.Length - size) / windows);
        for (var w = 0; w < windows; w++)
            for (var k = 1; k <= power.Length; k++)
            {
                double re = 0, im = 0;
                for (var n = 0; n < size; n++)
                {
                    var i = w * hop + n;
                    // The cosine factor fades each window to zero at its edges, so that cutting
                    // the clip there does not smear a pure pitch over many bins. Positions past
                    // the end count as silence.
                    var x = i < samples.Length ? samples[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * n / size)) : 0;
                    var angle = 2 * Math.PI * k * n / size;
                    re += x * Math.Cos(angle);
                    im -= x * Math.Sin(angle);
                }
                // Bin 0, the constant offset, is skipped by starting k at 1. The windows are
                // summed and not divided by their number, which the flatness ratio cancels out.
                power[k - 1] += re * re + im * im;
            }
        return power;
    }
}
