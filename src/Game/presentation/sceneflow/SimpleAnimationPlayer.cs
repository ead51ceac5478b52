using Tethervale.Engine;

/// <summary>Plays an animation state by name when it is one of the listed ones.</summary>
public sealed class SimpleAnimationPlayer : Component
{
    public List<string> animationKeys = [];
    public Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void PlayAnimation(string animation)
    {
        if (animationKeys.Contains(animation)) animator?.Play(animation);
        else Log.Info("Animation: " + animation + " not found on this object");
    }
}
