/*
 * Checks how music moves from song to song and from playlist to playlist, and how its volume
 * follows fades and the master level. Coordinator builds a quiet one with the given playlists; a
 * test then sets up a playlist through the static calls, runs time on and reads the source. Song
 * changes hang on a timer in songSwitcher, which runs on real time and isn't held up by a pause.
 * The last test instead uses the template the game itself makes its coordinator from.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;

public sealed class MusicCoordinatorTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Silent samples at 100 a second: one second is 100 samples, which is enough because only
    /// length, name and volume are read.
    /// </summary>
    private static Song Song(string name, float seconds = 1f, float volume = 1f) =>
        new() { clip = AudioClip.FromSamples(name, new float[(int)(seconds * 100)], 100), volume = volume };

    private static MusicCoordinator.Playlist List(string key, params Song[] songs) => new() { key = key, songs = [.. songs] };

    private MusicCoordinator Coordinator(params MusicCoordinator.Playlist[] playlists)
    {
        var obj = new SceneObject("Music");
        obj.AddComponent<AudioSource>();
        var c = obj.AddComponent<MusicCoordinator>();
        // Set before the first frame, so that the coordinator chooses nothing by itself and the
        // test decides what plays first.
        c.startupType = MC_StartType.NONE;
        c.playlists = [.. playlists];
        _t.Frames();
        return c;
    }

    /// <summary>Runs frames and lists the clip of each song set up (each start of a song timer), in order.</summary>
    private List<string> SongsSetUpOver(MusicCoordinator c, float seconds)
    {
        // The caller has already set up a first song, so the list opens with it.
        var played = new List<string> { c.source!.Clip!.Name };
        // Each set-up puts a new timer here. Watching the timer rather than the clip name also
        // catches a song that follows itself.
        var timer = c.songSwitcher;
        // Sixty frames make a second, so 3.5 seconds are 210 frames.
        for (var i = 0; i < seconds * 60; i++)
        {
            _t.Frames();
            if (c.songSwitcher == timer) continue;
            timer = c.songSwitcher;
            played.Add(c.source.Clip!.Name);
        }
        return played;
    }

    [Fact]
    public void A_playlist_in_order_plays_each_song_once_then_a_random_other_playlist_follows()
    {
        var three = List("three", Song("1"), Song("2"), Song("3"));
        var c = Coordinator(three, List("other", Song("other", seconds: 10)));
        MusicCoordinator.SetupSpecificPlaylist("three", true);

        Assert.True(MusicCoordinator.IsPlayingSpecificPlaylist);
        // The one-second songs start at 0, 1 and 2 seconds and the random choice comes at 3, so
        // 3.5 seconds see four set-ups and stop before a fifth.
        var played = SongsSetUpOver(c, 3.5f);
        Assert.Equal(["1", "2", "3"], played.Take(3));
        Assert.Equal(4, played.Count);
        Assert.Contains(played[3], new[] { "3", "other" }); // any playlist that is not key-exclusive; a spent one replays its song
        Assert.False(three.canPlayMore);
        Assert.Equal(3, three.songsPlayed);
        // The flag covers only the playlist asked for by key; it drops once the random choice
        // takes over.
        Assert.False(MusicCoordinator.IsPlayingSpecificPlaylist);
        Assert.True(c.source!.IsPlaying);
    }

    [Fact]
    public void A_looping_playlist_goes_round_for_ever()
    {
        var looping = List("loop", Song("1"), Song("2"), Song("3"));
        looping.loop = true;
        var c = Coordinator(looping, List("other", Song("other")));
        MusicCoordinator.SetupSpecificPlaylist("loop", true);

        // A song starts at each second from 0 to 7, which makes eight, and the order wraps from 3
        // back to 1 without going to the other playlist.
        Assert.Equal(["1", "2", "3", "1", "2", "3", "1", "2"], SongsSetUpOver(c, 7.5f));
    }

    [Fact]
    public void A_song_fades_out_over_its_last_seconds_of_real_time_and_the_next_starts_at_its_end()
    {
        var long_ = Song("long", seconds: 120);
        long_.fadeOut = true;
        long_.fadeOutTo = 0;
        long_.fadeOutDuration = 4;
        var c = Coordinator(List("a", long_, Song("next", volume: 0.6f)));
        MusicCoordinator.SetupSpecificPlaylist("a", true);
        _t.Host.Clock.TimeScale = 0; // the music runs on real time

        // The fade takes the last 4 of 120 seconds, so at 116 the volume is still full. At 118 it
        // is half way, and at 119.95 it is nearly silent with the same clip still in place.
        _t.Seconds(116f);
        Assert.Equal(1f, c.source!.Volume);
        _t.Seconds(2f);
        Assert.InRange(c.source.Volume, 0.45f, 0.55f); // smooth-step half way
        _t.Seconds(1.95f);
        Assert.InRange(c.source.Volume, 0f, 0.01f);
        Assert.Equal("long", c.source.Clip!.Name);
        // Four frames are about 0.067 seconds, enough to pass the 0.05 left of the long song and
        // reach the next one at its own volume.
        _t.Frames(4);
        Assert.Equal("next", c.source.Clip!.Name);
        Assert.Equal(0.6f, c.source.Volume);
    }

    [Fact]
    public void Levels_are_scaled_by_the_master_volume_and_a_silent_master_starts_no_fade()
    {
        var song = Song("s", seconds: 30, volume: 0.8f);
        var c = Coordinator(List("a", song));
        c.masterVolume = 0.5f;
        MusicCoordinator.SetupSpecificPlaylist("a");
        // Song volume times master: 0.8 × 0.5 = 0.4. Without the second argument the song is set
        // up but not started.
        Assert.Equal(0.4f, c.source!.Volume, 5);
        Assert.False(c.source.IsPlaying);

        c.defaultFadeInDuration = 2;
        // Fades from 0 to 1 over the 2 seconds set above, with the master at 0.5: half way gives
        // 0.5 × 0.5 = 0.25, and the end gives 0.5.
        MusicCoordinator.FadeIn(0f, 1f);
        _t.Seconds(1f);
        Assert.Equal(0.25f, c.source.Volume, 2);
        _t.Seconds(1.1f);
        Assert.Equal(0.5f, c.source.Volume);

        // With nothing to hear, the level goes straight to 0 and no fader is left running.
        c.masterVolume = 0;
        MusicCoordinator.FadeIn(1f);
        Assert.Equal(0f, c.source.Volume);
        Assert.Null(c.volumeFader);
    }

    [Fact]
    public void Paused_music_still_moves_on_and_plays_the_next_song_when_the_timer_runs_out()
    {
        var c = Coordinator(List("a", Song("1"), Song("2")));
        MusicCoordinator.SetupSpecificPlaylist("a");
        Assert.False(MusicCoordinator.IsPlaying);
        MusicCoordinator.Play();
        // Paused in the same frame it began, so the one-second song has nearly all its length
        // left, yet its timer still runs out at about one second. Setting up the next song then
        // starts the source and clears the pause.
        MusicCoordinator.Pause();
        Assert.False(c.source!.IsPlaying);

        _t.Seconds(1.05f);
        Assert.Equal("2", c.source.Clip!.Name);
        Assert.True(c.source.IsPlaying);
        Assert.True(MusicCoordinator.IsPlaying);
        Assert.False(c.isPaused);
    }

    [Fact]
    public void Exclusive_playlists_are_never_chosen_at_random_and_an_unknown_key_changes_nothing()
    {
        var exclusive = List("only-by-key", Song("x"));
        exclusive.keyExclusive = true;
        var c = Coordinator(exclusive);

        // The only playlist can be reached by key alone, so the random choice has no candidate and
        // leaves the source without a clip.
        MusicCoordinator.SetupRandomPlaylist(true);
        Assert.Null(c.source!.Clip);
        Assert.False(MusicCoordinator.IsPlaying);

        MusicCoordinator.SetupSpecificPlaylist("only-by-key", true);
        // Keys are matched by case, so this one is unknown and the song set up just before stays.
        MusicCoordinator.SetupSpecificPlaylist("Only-By-Key", true);
        Assert.Equal("x", c.source.Clip!.Name);
        // Long enough for the one-second song to end. With no other playlist to go to, this one is
        // still able to play and keeps its clip.
        _t.Seconds(3);
        Assert.True(exclusive.canPlayMore);
        Assert.Equal("x", c.source.Clip!.Name);
    }

    [Fact]
    public void A_shuffled_playlist_plays_every_song_once_before_running_out()
    {
        var shuffled = List("s", Song("1"), Song("2"), Song("3"), Song("4"));
        shuffled.playInOrder = false;
        var c = Coordinator(shuffled, List("after", Song("after", seconds: 10)));
        MusicCoordinator.SetupSpecificPlaylist("s", true);

        var played = SongsSetUpOver(c, 4.5f);
        // The order is random, so the four names are sorted before they are compared; a repeat or
        // a gap would show.
        Assert.Equal(["1", "2", "3", "4"], played.Take(4).Order());
        // The fifth set-up, at 4 seconds, may be the new playlist or the spent one, which gives
        // its last song again.
        Assert.Contains(played[4], new[] { played[3], "after" });
        Assert.Equal(4, shuffled.songsPlayed);
    }

    [Fact]
    public void The_game_template_makes_one_coordinator_that_plays_on_its_own_and_outlives_scene_loads()
    {
        GameSounds.Register(_t.Host);
        // The first call finds no coordinator, makes one and answers false; the second finds it
        // and answers true, so the order of these two lines matters.
        Assert.False(MusicCoordinator.CheckInstance());
        Assert.True(MusicCoordinator.CheckInstance());
        var c = MusicCoordinator.instance!;
        Assert.True(c.playlists.Count >= 2);
        Assert.All(c.playlists.SelectMany(p => p.songs), s => Assert.NotNull(s.clip));

        _t.Frames();
        Assert.True(MusicCoordinator.IsPlaying);
        Assert.StartsWith("Music/", c.source!.Clip!.Name);

        // A second copy on purpose: it has to be gone after the scene load, with the first one
        // still the instance and still playing.
        _t.Host.Templates.Instantiate(MusicCoordinatorTemplate.Name);
        _t.Host.Scenes.Register("Next", () => { });
        _t.Host.LoadSceneNow("Next");
        _t.Frames(2);
        Assert.Same(c, MusicCoordinator.instance);
        Assert.Single(SceneObject.FindObjectsOfType<MusicCoordinator>());
        Assert.True(c.source.IsPlaying);
    }
}
