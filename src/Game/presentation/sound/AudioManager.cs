using System.Collections;
using Tethervale.Engine;

/// <summary>The one sound-effect player every training step uses; kept across scene loads.</summary>
public sealed class AudioManager : Component
{
    /// <summary>The one effect player.</summary>
    public static AudioManager? instance;

    /// <summary>The audio source on the same object.</summary>
    public AudioSource? sfxAudio;

    /// <summary>While set, the effect source is silenced every frame.</summary>
    public bool muteSFX;

    /// <summary>Volume applied to the source before each effect (0 to 1).</summary>
    public float sfxVolume = 1f;

    /// <summary>The registered instance, if it is still alive.</summary>
    internal static AudioManager? Live => SingleInstance.Live(instance);

    /// <summary>Plays the named effect (see SoundNames) on the one effect player; a missing player or effect is logged.</summary>
    public static void PlayEffect(string name)
    {
        if (Live is not { } player)
        {
            Log.Warning($"There is no sound effect player to play \"{name}\".");
            return;
        }
        if (GameSounds.Effect(name) is { } clip) player.PlaySFXClip(clip);
    }

    /// <summary>Plays a clip once at the effect volume, over any effect still sounding.</summary>
    public void PlaySFXClip(AudioClip clip)
    {
        if (sfxAudio is null) return;
        sfxAudio.Volume = sfxVolume;
        sfxAudio.PlayOneShot(clip);
    }

    /// <summary>Plays a clip once at a pitch, restoring the source's pitch after the clip's length.</summary>
    public void PlaySFXClip(AudioClip clip, float pitch)
    {
        if (sfxAudio is null) return;
        var previous = sfxAudio.Pitch;
        sfxAudio.Pitch = pitch;
        PlaySFXClip(clip);
        StartCoroutine(RestorePitch(previous, clip.Length));
    }

    /// <summary>Sets the effect source's mute flag.</summary>
    public void Mute(bool mute)
    {
        if (sfxAudio is not null) sfxAudio.Mute = mute;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!SingleInstance.ClaimOrDestroy(ref instance, this)) return;
        sfxAudio = GetComponent<AudioSource>();
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (muteSFX && sfxAudio is not null) sfxAudio.Volume = 0;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instance, this);
    }

    // A routine of this kept object, so a scene load in between does not cancel the restore.
    private IEnumerator RestorePitch(float pitch, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (sfxAudio is not null) sfxAudio.Pitch = pitch;
    }
}
