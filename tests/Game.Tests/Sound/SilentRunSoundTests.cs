/*
 * Checks that a host without an audio device loads each music piece and effect as silence of the
 * right length, while a host given a recording device gets the made clip itself. Both hosts go
 * through the same list of paths, one after the other.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class SilentRunSoundTests
{
    [Fact]
    public void Without_a_sound_device_every_clip_is_silence_of_its_length_and_with_one_it_is_the_made_sound()
    {
        var made = GameSounds.All;
        var paths = MusicSynth.Pieces.Select(p => SoundNames.MusicPath(p.Name)).Concat(SoundNames.Effects.Select(SoundNames.EffectPath)).ToList();
        using (var silent = new TestHost())
        {
            GameSounds.Register(silent.Host);
            foreach (var path in paths)
            {
                var clip = AudioClip.Load(path)!;
                // Lengths are compared to one decimal place, so a small difference from rounding
                // to whole samples passes.
                Assert.Equal(made[path].Length, clip.Length, 1);
                Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0f, s));
            }
        }
        using var audible = new TestHost(audio: new RecordingAudio());
        GameSounds.Register(audible.Host);
        // Tests for the same object, not an equal one, so the clip has to be handed out without a
        // copy.
        foreach (var path in paths) Assert.Same(made[path], AudioClip.Load(path));
    }
}
