using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Plays a list of tweeners one after the other, each started by the previous one's finish, optionally looping.</summary>
public sealed class TweenSequence : Component
{
    /// <summary>The tweeners in play order.</summary>
    public List<Tweener> tweens = [];

    /// <summary>Start the first tweener when the component starts.</summary>
    public bool playOnAwake = true;

    /// <summary>Go back to the first tweener after the last.</summary>
    public bool loop;

    /// <summary>Index of the tweener started last.</summary>
    public int _currentTween = -1;

    /// <summary>Starts the next tweener from its beginning (wrapping when looping).</summary>
    public void PlayNext()
    {
        _currentTween++;
        if (_currentTween >= tweens.Count && loop) _currentTween = 0;
        if (_currentTween >= 0 && _currentTween < tweens.Count) tweens[_currentTween].PlayForward_FromBeginning();
    }

    /// <summary>Hooks each tweener's finish to the next step (once per sequence) and starts when asked to.</summary>
    protected override void Start()
    {
        foreach (var t in tweens)
            if (!t.OnFinished.Contains(this, nameof(PlayNext))) t.OnFinished.Add(this, nameof(PlayNext));
        if (playOnAwake) PlayNext();
    }
}
