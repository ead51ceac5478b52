using Tethervale.Engine;

/// <summary>A looping background sound (the wind of the fall) that plays while its object is active.</summary>
public sealed class AmbienceSound : Component
{
    /// <summary>The effect to loop (see SoundNames).</summary>
    public string clipName = SoundNames.Wind;

    /// <summary>Its volume, 0 to 1.</summary>
    public float volume = 0.5f;

    private AudioSource? _source;

    /// <summary>The source the sound plays on (added to the object when it has none).</summary>
    public AudioSource? Source => _source;

    /// <inheritdoc />
    protected override void Awake()
    {
        _source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        _source.Loop = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Started here rather than on enable: the source stops itself whenever the object goes inactive.
        if (_source is null || _source.IsPlaying) return;
        _source.Clip ??= GameSounds.Effect(clipName);
        _source.Volume = volume;
        if (_source.Clip is not null) _source.Play();
        else Enabled = false;
    }
}
