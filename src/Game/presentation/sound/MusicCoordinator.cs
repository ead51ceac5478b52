using Tethervale.Engine;

/// <summary>The self-contained background music player: named playlists, fades and song changes on real time; kept across scene loads.</summary>
public sealed partial class MusicCoordinator : Component
{
    /// <summary>The one coordinator.</summary>
    public static MusicCoordinator? instance;

    /// <summary>The playlists, in configured order.</summary>
    public List<Playlist> playlists = [];

    /// <summary>Start playing when the coordinator activates.</summary>
    public bool playOnStart = true;

    /// <summary>Which playlist to set up at activation.</summary>
    public MC_StartType startupType = MC_StartType.RANDOM;

    /// <summary>Key of the playlist set up when startupType is SPECIFIC.</summary>
    public string specificStartupKey = "";

    /// <summary>Multiplies every song volume and every fade level.</summary>
    public float masterVolume = 1f;

    /// <summary>Duration used by FadeIn.</summary>
    public float defaultFadeInDuration = 1f;

    /// <summary>Duration used by FadeOut.</summary>
    public float defaultFadeOutDuration = 1f;

    /// <summary>The music source on the same object.</summary>
    public AudioSource? source;

    /// <summary>Index in playlists of the current playlist.</summary>
    public int plIndex;

    /// <summary>The song timer of the current song.</summary>
    public Coroutine? songSwitcher;

    /// <summary>The running volume fade.</summary>
    public Coroutine? volumeFader;

    /// <summary>Set by Play, cleared by Stop.</summary>
    public bool isPlaying;

    /// <summary>Set by Pause, cleared by Play.</summary>
    public bool isPaused;

    /// <summary>The current playlist was chosen by key.</summary>
    public bool playingSpecificPlaylist;

    /// <summary>Whether the music is playing.</summary>
    public static bool IsPlaying => Ensure() is { } c && c.isPlaying;

    /// <summary>Whether the current playlist was chosen by key.</summary>
    public static bool IsPlayingSpecificPlaylist => Ensure() is { } c && c.playingSpecificPlaylist;

    /// <summary>True if a coordinator exists; otherwise makes one from the template "Prefabs/MusicCoordinator" and returns false.</summary>
    public static bool CheckInstance()
    {
        if (SingleInstance.Live(instance) is not null) return true;
        instance = null;
        SceneObject.Instantiate(MusicCoordinatorTemplate.Name);
        return false;
    }

    /// <summary>Starts the music source.</summary>
    public static void Play()
    {
        if (Ensure() is not { } c) return;
        c.source?.Play();
        c.isPlaying = true;
        c.isPaused = false;
    }

    /// <summary>Pauses the music source.</summary>
    public static void Pause()
    {
        if (Ensure() is not { } c) return;
        c.source?.Pause();
        c.isPaused = true;
    }

    /// <summary>Stops the music source.</summary>
    public static void Stop()
    {
        if (Ensure() is not { } c) return;
        c.source?.Stop();
        c.isPlaying = false;
    }

    /// <summary>Mutes the music source.</summary>
    public static void Mute() => SetMute(true);

    /// <summary>Unmutes the music source.</summary>
    public static void Unmute() => SetMute(false);

    /// <summary>Whether the music source is muted.</summary>
    public static bool IsMuted() => Ensure() is { source: { } s } && s.Mute;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!SingleInstance.ClaimOrDestroy(ref instance, this)) return;
        SceneObject.DontDestroyOnLoad(SceneObject);
        source = GetComponent<AudioSource>();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (instance != this) return;
        switch (startupType)
        {
            case MC_StartType.SPECIFIC: SetupSpecificPlaylist(specificStartupKey, playOnStart); break;
            case MC_StartType.RANDOM: SetupRandomPlaylist(playOnStart); break;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instance, this);
    }

    private static MusicCoordinator? Ensure()
    {
        CheckInstance();
        return SingleInstance.Live(instance);
    }

    private static void SetMute(bool mute)
    {
        if (Ensure() is { source: { } s }) s.Mute = mute;
    }
}
