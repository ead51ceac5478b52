using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class SilentRunSoundTests
{
    [Fact]
    public void Without_a_sound_device_the_music_is_silence_of_each_pieces_length_and_with_one_it_is_the_made_music()
    {
        var made = GameSounds.All;
        using (var silent = new TestHost())
        {
            GameSounds.Register(silent.Host);
            foreach (var piece in MusicSynth.Pieces)
            {
                var path = SoundNames.MusicPath(piece.Name);
                var clip = AudioClip.Load(path)!;
                Assert.Equal(made[path].Length, clip.Length, 1);
                Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0f, s));
            }
            Assert.Same(made[SoundNames.EffectPath(SoundNames.Effects[0])], AudioClip.Load(SoundNames.EffectPath(SoundNames.Effects[0])));
        }
        using var audible = new TestHost(audio: new RecordingAudio());
        GameSounds.Register(audible.Host);
        foreach (var piece in MusicSynth.Pieces)
            Assert.Same(made[SoundNames.MusicPath(piece.Name)], AudioClip.Load(SoundNames.MusicPath(piece.Name)));
    }
}
