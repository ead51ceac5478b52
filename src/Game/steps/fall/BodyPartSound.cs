using Tethervale.Engine;

/// <summary>On a body part: a thud when the part strikes something on the chosen layers, unless it is still sounding.</summary>
public sealed class BodyPartSound : Component, IContactListener
{
    public List<AudioClip> collisionSounds = [];
    public AudioSource? source;
    public int collisionMask;

    protected override void Awake() => source = GetComponent<AudioSource>();

    public void OnContactBegin(Contact contact)
    {
        if (source is null || collisionSounds.Count == 0) return;
        if (!Layers.Contains(collisionMask, contact.OtherObject.Layer) || source.IsPlaying) return;
        source.PlayOneShot(collisionSounds[GameRandom.PresentationRange(0, collisionSounds.Count)]);
    }
}
