using System.Collections;
using Tethervale.Engine;

public sealed partial class MusicCoordinator
{
    /// <summary>A song without a clip counts as this long, so a faulty list cannot change songs every frame.</summary>
    private const float SilentSongLength = 1f;

    /// <summary>Sets up (without playing) a random playlist that is not key-exclusive.</summary>
    public static void SetupRandomPlaylist() => SetupRandomPlaylist(false);

    /// <summary>Sets up a random playlist that is not key-exclusive, playing it if asked; nothing when there is none.</summary>
    public static void SetupRandomPlaylist(bool play)
    {
        if (Ensure() is not { } c || c.playlists.Count == 0) return;
        var candidates = c.playlists.Where(p => !p.keyExclusive && HasSongs(p)).ToList();
        if (candidates.Count == 0) return;
        var chosen = candidates[GameRandom.PresentationRange(0, candidates.Count)];
        c.plIndex = c.playlists.IndexOf(chosen);
        setup(chosen.CurrentSong(), play);
        c.playingSpecificPlaylist = false;
    }

    /// <summary>Sets up (without playing) the first playlist with the key.</summary>
    public static void SetupSpecificPlaylist(string key) => SetupSpecificPlaylist(key, false);

    /// <summary>Sets up the first playlist whose key is exactly the given one, playing it if asked; an unknown key changes nothing.</summary>
    public static void SetupSpecificPlaylist(string key, bool play)
    {
        if (Ensure() is not { } c || c.playlists.Count == 0) return;
        var index = c.playlists.FindIndex(p => p.key == key);
        if (index < 0 || !HasSongs(c.playlists[index])) return;
        c.plIndex = index;
        setup(c.playlists[index].CurrentSong(), play);
        c.playingSpecificPlaylist = true;
    }

    /// <summary>Puts a song on the source at its level (or fading in), starts its timer and plays it if asked.</summary>
    public static void setup(Song s, bool play)
    {
        if (Ensure() is not { source: { } source } c) return;
        source.Clip = s.clip;
        if (s.fadeIn) FadeVolume(s.fadeInFrom, s.volume, s.fadeInDuration);
        else
        {
            // The last song's fade-out may still be running; it must not silence this one.
            c.StopCoroutine(c.volumeFader);
            c.volumeFader = null;
            source.Volume = s.volume * c.masterVolume;
        }
        c.StopCoroutine(c.songSwitcher);
        c.songSwitcher = c.StartCoroutine(c.SongTimer(s));
        if (play) Play();
    }

    // Counts real seconds from the frame it starts, whatever the source is doing, then moves on.
    private IEnumerator SongTimer(Song s)
    {
        var length = s.clip?.Length ?? SilentSongLength;
        var elapsed = 0.0;
        if (s.fadeOut)
        {
            while (elapsed < length - s.fadeOutDuration)
            {
                yield return null;
                elapsed += Time.UnscaledDeltaTime;
            }
            FadeVolume(CurrentLevel(), s.fadeOutTo, s.fadeOutDuration);
        }
        do
        {
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        } while (elapsed < length);
        songSwitcher = null;
        getNext();
    }

    private void getNext()
    {
        var current = plIndex >= 0 && plIndex < playlists.Count ? playlists[plIndex] : null;
        if (current is not null && current.canPlayMore && HasSongs(current)) setup(current.NextSong(), true);
        else SetupRandomPlaylist(true);
    }

    private static bool HasSongs(Playlist p)
    {
        if (p.songs.Count > 0) return true;
        Log.Warning($"The playlist \"{p.key}\" has no songs; it is passed over.");
        return false;
    }
}
