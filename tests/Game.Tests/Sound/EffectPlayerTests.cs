/*
 * Checks the one sound effect player: its volume, mute and pitch, its life across scene loads, and
 * what it logs when a sound or the player is missing. The constructor registers the sounds, has
 * the player made and then takes it from the static instance, in that order. Most tests play short
 * silent clips and read the player's audio source; the last one covers the looping wind, which has
 * a source of its own.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class EffectPlayerTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly AudioManager _player;

    public EffectPlayerTests()
    {
        GameSounds.Register(_t.Host);
        SoundPlayers.Ensure();
        _player = AudioManager.instance!;
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Silent samples at 100 a second, so 0.5 seconds gives 50 samples; the cast drops any
    /// fraction.
    /// </summary>
    private static AudioClip Clip(float seconds) => AudioClip.FromSamples("fx", new float[(int)(seconds * 100)], 100);

    [Fact]
    public void Effects_play_at_the_effect_volume_over_each_other()
    {
        _player.sfxVolume = 0.3f;
        _player.PlaySFXClip(Clip(1));
        // Ten frames are about a sixth of a second, so the one-second clip is still sounding when
        // the next effect starts, which makes two voices.
        _t.Frames(10);
        AudioManager.PlayEffect(SoundNames.Select);

        Assert.Equal(2, _player.sfxAudio!.VoiceCount);
        Assert.Equal(0.3f, _player.sfxAudio.Volume);
    }

    [Fact]
    public void With_the_effects_muted_the_volume_is_back_at_zero_in_the_next_frame()
    {
        _player.muteSFX = true;
        _player.sfxVolume = 0.9f;
        _player.PlaySFXClip(Clip(1));
        // Playing a clip sets the volume even while muted; the mute only takes hold when the next
        // frame runs.
        Assert.Equal(0.9f, _player.sfxAudio!.Volume);
        _t.Frames();
        Assert.Equal(0f, _player.sfxAudio.Volume);
    }

    [Fact]
    public void A_pitched_effect_sets_the_pitch_for_the_clips_length_only()
    {
        _player.PlaySFXClip(Clip(0.5f), 1.5f);
        // The pitch is held for the clip's plain length of 0.5 seconds, not for the 0.33 seconds
        // it takes at pitch 1.5: still raised at 0.4, back to 1 at 0.6.
        _t.Seconds(0.4f);
        Assert.Equal(1.5f, _player.sfxAudio!.Pitch);
        _t.Seconds(0.2f);
        Assert.Equal(1f, _player.sfxAudio.Pitch);
    }

    [Fact]
    public void The_one_player_outlives_scene_loads_and_a_second_one_removes_itself()
    {
        // The new scene's builder asks for a player as well, so the load also shows that Ensure
        // keeps the one already there.
        _t.Host.Scenes.Register("Next", SoundPlayers.Ensure);
        _t.Host.LoadSceneNow("Next");
        var extra = new SceneObject("Extra");
        extra.AddComponent<AudioSource>();
        extra.AddComponent<AudioManager>();
        _t.Frames();

        Assert.Same(_player, AudioManager.instance);
        Assert.True(extra.IsDestroyed);
        Assert.Single(SceneObject.FindObjectsOfType<AudioManager>());
    }

    [Fact]
    public void An_unknown_effect_or_no_player_is_logged_not_thrown()
    {
        using var log = Log.Capture();
        AudioManager.PlayEffect("trumpet");
        // Destroyed at once, so that the very next call already finds no player.
        SceneObject.DestroyImmediate(_player.SceneObject);
        AudioManager.PlayEffect(SoundNames.Tap);

        Assert.True(log.Contains("no sound named \"Sounds/trumpet\""));
        Assert.True(log.Contains("no sound effect player"));
    }

    [Fact]
    public void The_wind_loops_while_its_object_is_active()
    {
        var fall = new SceneObject("FallAmbience");
        var wind = fall.AddComponent<AmbienceSound>();
        _t.Seconds(9f);
        Assert.True(wind.Source!.IsPlaying);
        // After 9 seconds the position is about 1, so the clip has started over; without the loop
        // it could not be back there and still playing.
        Assert.Equal(1f, wind.Source.Time, 1);

        fall.SetActive(false);
        Assert.False(wind.Source.IsPlaying);
        fall.SetActive(true);
        _t.Frames();
        Assert.True(wind.Source.IsPlaying);
    }
}
