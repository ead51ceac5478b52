using Tethervale.Engine;

/// <summary>One song of a playlist: its clip, level and fades (levels 0 to 1, before the master volume).</summary>
public sealed class Song
{
    /// <summary>The music.</summary>
    public AudioClip? clip;

    /// <summary>Fade the song in when it starts.</summary>
    public bool fadeIn;

    /// <summary>Fade the song out before it ends.</summary>
    public bool fadeOut;

    /// <summary>Level the fade-in starts from.</summary>
    public float fadeInFrom;

    /// <summary>Length of the fade-in in seconds.</summary>
    public float fadeInDuration = 1f;

    /// <summary>The song's level.</summary>
    public float volume = 1f;

    /// <summary>Level the fade-out ends at.</summary>
    public float fadeOutTo;

    /// <summary>Length of the fade-out in seconds; it ends with the clip.</summary>
    public float fadeOutDuration = 1f;

    /// <summary>The music.</summary>
    public AudioClip? Clip => clip;

    /// <summary>The song's level.</summary>
    public float Volume => volume;

    /// <summary>Whether the song fades in.</summary>
    public bool FadeIn => fadeIn;

    /// <summary>Whether the song fades out.</summary>
    public bool FadeOut => fadeOut;

    /// <summary>Level the fade-in starts from.</summary>
    public float FadeInFrom => fadeInFrom;

    /// <summary>Length of the fade-in.</summary>
    public float FadeInDuration => fadeInDuration;

    /// <summary>Level the fade-out ends at.</summary>
    public float FadeOutTo => fadeOutTo;

    /// <summary>Length of the fade-out.</summary>
    public float FadeOutDuration => fadeOutDuration;
}
