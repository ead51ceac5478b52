using Tethervale.Engine;

/// <summary>The ready-made music coordinator: two playlists of the game's pieces, gently faded.</summary>
public static class MusicCoordinatorTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Name = "Prefabs/MusicCoordinator";

    /// <summary>Key of the calm playlist (played in order).</summary>
    public const string CalmKey = "Calm";

    /// <summary>Key of the bright playlist (shuffled).</summary>
    public const string BrightKey = "Bright";

    /// <summary>Builds a fresh coordinator object with its music source.</summary>
    public static SceneObject Build()
    {
        var obj = new SceneObject("MusicCoordinator");
        obj.AddComponent<AudioSource>();
        var coordinator = obj.AddComponent<MusicCoordinator>();
        coordinator.masterVolume = 0.7f;
        coordinator.defaultFadeInDuration = 1.5f;
        coordinator.defaultFadeOutDuration = 1.5f;
        coordinator.playlists =
        [
            new MusicCoordinator.Playlist { key = CalmKey, playInOrder = true, songs = [Song("morning"), Song("harbor")] },
            new MusicCoordinator.Playlist { key = BrightKey, playInOrder = false, songs = [Song("skyline"), Song("dusk")] },
        ];
        return obj;
    }

    private static Song Song(string piece) => new()
    {
        clip = AudioClip.Load(SoundNames.MusicPath(piece)),
        volume = 0.8f,
        fadeIn = true,
        fadeInFrom = 0f,
        fadeInDuration = 2f,
        fadeOut = true,
        fadeOutTo = 0f,
        fadeOutDuration = 3f,
    };
}
