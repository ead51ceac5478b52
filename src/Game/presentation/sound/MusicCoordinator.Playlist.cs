using Tethervale.Engine;

public sealed partial class MusicCoordinator
{
    /// <summary>Named songs played in order or shuffled; it runs out after each song has been started once unless it loops or is key-exclusive.</summary>
    public sealed class Playlist
    {
        /// <summary>The songs; at least one is expected.</summary>
        public List<Song> songs = [];

        /// <summary>The name the playlist is chosen by.</summary>
        public string key = "";

        /// <summary>Only ever chosen by key, never at random, and never runs out.</summary>
        public bool keyExclusive;

        /// <summary>Play in list order; otherwise the list is shuffled once, on first use.</summary>
        public bool playInOrder = true;

        /// <summary>The playlist never runs out.</summary>
        public bool loop;

        /// <summary>Index of the song now playing.</summary>
        public int currentSong = -1;

        /// <summary>Songs started from this playlist since the program started; never reset.</summary>
        public int songsPlayed;

        /// <summary>The name the playlist is chosen by.</summary>
        public string Key => key;

        /// <summary>Whether the playlist is only chosen by key.</summary>
        public bool isKeyExclisive => keyExclusive;

        /// <summary>Whether the songs play in list order.</summary>
        public bool PlayInOrder => playInOrder;

        /// <summary>Whether another song may come from this playlist.</summary>
        public bool canPlayMore => loop || keyExclusive || songsPlayed < songs.Count;

        /// <summary>The song to play now: the first one on first use, otherwise the current one again.</summary>
        public Song CurrentSong()
        {
            if (songsPlayed == 0)
            {
                songsPlayed = 1;
                if (!playInOrder) randomizeList();
                currentSong = 0;
                return songs[0];
            }
            return songs[currentSong];
        }

        /// <summary>Moves on to the next song, wrapping to the first after the last.</summary>
        public Song NextSong()
        {
            if (songsPlayed == 0 && !playInOrder) randomizeList();
            songsPlayed++;
            currentSong = (currentSong + 1) % songs.Count;
            return songs[currentSong];
        }

        // Fisher–Yates, drawn from the engine's seeded random source so a run can be repeated.
        private void randomizeList()
        {
            for (var n = songs.Count; n >= 2; n--)
            {
                var k = GameRandom.PresentationRange(0, n);
                (songs[k], songs[n - 1]) = (songs[n - 1], songs[k]);
            }
        }
    }
}
