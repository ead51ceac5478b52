using Tethervale.Engine;

public sealed class SynthesizedSoundTests
{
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
}
