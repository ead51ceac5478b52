using Tethervale.Engine;

/// <summary>Puts the game's effect player and music coordinator in place; scenes call it as they are built.</summary>
public static class SoundPlayers
{
    /// <summary>The effect volume the game's effect player starts with.</summary>
    public const float EffectVolume = 0.8f;

    /// <summary>Makes the effect player (when there is none) and the music coordinator (from its template, when there is none).</summary>
    public static void Ensure()
    {
        if (AudioManager.Live is null)
        {
            var obj = new SceneObject("AudioManager");
            obj.AddComponent<AudioSource>();
            obj.AddComponent<AudioManager>().sfxVolume = EffectVolume;
        }
        MusicCoordinator.CheckInstance();
    }
}
