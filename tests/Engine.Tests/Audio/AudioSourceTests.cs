/*
 * Tests an audio source's playback position, voice count and levels without a sound device, by
 * stepping a test host frame by frame. The constructor puts one source on a fresh object, and
 * since xUnit creates a new instance for each test, no playback state carries over within the
 * fixture. Expected times come from counting frames at 60 per second, and checks for the end of a
 * clip go one frame past it so that rounding cannot decide the result.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// speaker object is created.
    /// </summary>
    private readonly TestHost _t = new();
    private readonly AudioSource _source;

    public AudioSourceTests() => _source = new SceneObject("Speaker").AddComponent<AudioSource>();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Silent samples at 1000 per second, so the array length sets the duration: 0.5 s gives 500
    /// samples.
    /// </summary>
    private static AudioClip Clip(float seconds, string name = "beep") =>
        AudioClip.FromSamples(name, new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void A_played_clip_advances_on_real_time_even_with_game_time_stopped_and_ends_after_its_length()
    {
        _source.Clip = Clip(1f);
        Time.TimeScale = 0;
        _source.Play();
        _t.Frames(30);

        Assert.True(_source.IsPlaying);
        Assert.Equal(0.5f, _source.Time, 3);
        // 30 + 31 = 61 frames, one more than the 60 that a 1 s clip lasts.
        _t.Frames(31);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0, _source.VoiceCount);
        Assert.Equal(0f, _source.Time);
    }

    /// <summary>
    /// Frames to the end are 60 divided by the pitch: 30 at double speed, 120 at half speed.
    /// </summary>
    [Theory]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void Pitch_sets_the_playback_speed(float pitch, int framesToEnd)
    {
        _source.Clip = Clip(1f);
        _source.Pitch = pitch;
        _source.Play();
        _t.Frames(framesToEnd - 1);
        Assert.True(_source.IsPlaying);
        _t.Frames(2);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_play_carries_on_and_stop_starts_over()
    {
        _source.Clip = Clip(2f);
        _source.Play();
        _t.Frames(30);
        _source.Pause();
        _t.Frames(60);

        Assert.False(_source.IsPlaying);
        Assert.True(_source.IsPaused);
        Assert.Equal(0.5f, _source.Time, 3);

        _source.Play();
        // 15 frames add 0.25 s to the held 0.5 s; the 60 paused frames add nothing.
        _t.Frames(15);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.75f, _source.Time, 3);

        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.False(_source.IsPaused);
        _source.Play();
        _t.Frames(6);
        // Six frames from zero give 0.1 s; resuming from the old position would give 0.85 s.
        Assert.Equal(0.1f, _source.Time, 3);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_stop_ends_them_all()
    {
        _source.Clip = Clip(5f, "music");
        _source.Play();
        var shot = Clip(0.5f);
        _source.PlayOneShot(shot);
        _t.Frames(10);
        _source.PlayOneShot(shot);
        _source.PlayOneShot(shot, 0.5f);

        Assert.Equal(4, _source.VoiceCount);
        // The first shot has now run 31 frames, past its 30, while the later two have run only 21
        // and still sound beside the main clip.
        _t.Frames(21);
        Assert.Equal(3, _source.VoiceCount); // the first shot ran out
        Assert.Equal(31 * Frame, _source.Time, 3);

        _source.Stop();
        Assert.Equal(0, _source.VoiceCount);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_a_new_clip_stops_the_old_one()
    {
        _source.Clip = Clip(1f);
        _source.Loop = true;
        _source.Play();
        // 150 frames are 2.5 s, two whole loops and half of a third.
        _t.Frames(150);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.5f, _source.Time, 3);

        _source.Clip = Clip(1f, "other");
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Mute_silences_without_stopping_and_levels_are_kept_in_range()
    {
        _source.Clip = Clip(1f);
        _source.Volume = 0.6f;
        _source.Mute = true;
        _source.Play();
        _t.Frames(5);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0f, _source.AudibleVolume);
        _source.Mute = false;
        // Muting leaves the stored volume alone, so the level returns as soon as it is lifted,
        // with no frame in between.
        Assert.Equal(0.6f, _source.AudibleVolume);

        _source.Volume = 3f;
        _source.Pitch = -1f;
        // NaN needs its own handling, since an ordinary clamp passes it through; here it becomes
        // 0.
        AudioListener.Volume = float.NaN;
        Assert.Equal(1f, _source.Volume);
        Assert.Equal(AudioSource.MinPitch, _source.Pitch);
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void Switching_the_object_off_stops_its_sound_and_an_inactive_source_does_not_start()
    {
        _source.Clip = Clip(1f);
        _source.Play();
        // The sound stops within this call, as no frame runs before the check.
        _source.SceneObject.SetActive(false);
        Assert.False(_source.IsPlaying);

        using var log = Log.Capture();
        _source.Play();
        Assert.False(_source.IsPlaying);
        Assert.True(log.Contains("cannot play while it is inactive"));
    }

    [Fact]
    public void Without_a_device_the_game_says_once_that_it_runs_silent()
    {
        using var log = Log.Capture();
        var other = new SceneObject("Other").AddComponent<AudioSource>();
        _source.PlayOneShot(Clip(0.1f));
        other.PlayOneShot(Clip(0.1f));
        AudioListener.Volume = 0.5f;
        _t.Frames(3);

        // The host was built before the capture began, so the message counted here comes from
        // playing or stepping, and the second source does not repeat it.
        Assert.Equal(1, log.Count("no audio device: running silent"));
        Assert.Equal(0.5f, AudioListener.Volume);
    }
}
