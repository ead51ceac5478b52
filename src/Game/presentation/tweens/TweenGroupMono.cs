using Tethervale.Engine;

/// <summary>One tween group placed on a scene object, so buttons and event lists can play it.</summary>
public sealed class TweenGroupMono : Component
{
    /// <summary>The group played.</summary>
    public TweenGroup group = new();

    /// <summary>Plays the group.</summary>
    public void Play() => group.Play();
}
