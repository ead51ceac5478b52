using Tethervale.Engine;

/// <summary>Plays a named sound effect when a button bound to it is tapped.</summary>
public sealed class EffectOnClick : Component
{
    /// <summary>The effect's name.</summary>
    public string effect = SoundNames.Tap;

    /// <summary>Plays the effect.</summary>
    public void Play() => AudioManager.PlayEffect(effect);
}
