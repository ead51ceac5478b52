using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The tweeners carrying one group tag on a list of objects, played together in one direction, optionally
/// running events once when the longest of them finishes.</summary>
public sealed class TweenGroup
{
    /// <summary>The objects whose tweeners take part; empty entries are skipped.</summary>
    public List<SceneObject?> targets = [];

    /// <summary>The tween group tag that selects tweeners.</summary>
    public int group;

    /// <summary>How <see cref="Play()"/> starts them.</summary>
    public TweenDirection direction;

    /// <summary>The objects whose tweeners take part.</summary>
    public List<SceneObject?> Targets
    {
        get => targets;
        set => targets = value;
    }

    /// <summary>The largest duration among the selected tweeners; 0 when there are none.</summary>
    public float LongestTween => Tweens().Select(t => t.Duration).DefaultIfEmpty(0f).Max();

    /// <summary>The tweeners on an object whose tween group tag equals the group, in the order the object lists them.</summary>
    public static List<Tweener> Tweens(SceneObject target, int group) => target.GetComponents<Tweener>().Where(t => t.GroupTag == group).ToList();

    /// <summary>The tweeners of the group on every non-empty target, in target order.</summary>
    public List<Tweener> Tweens() => targets.Where(t => t is not null && !t.IsDestroyed).SelectMany(t => Tweens(t!, group)).ToList();

    /// <summary>Starts every selected tweener by the group's direction.</summary>
    public void Play() => Start(Tweens());

    /// <summary>Starts every selected tweener and runs the events once when the longest one finishes (at once when none has a length).</summary>
    public void Play(SceneObject holder, BoundActionList events)
    {
        var tweens = Tweens();
        Tweener? longest = null;
        var longestDuration = 0f;
        foreach (var t in tweens)
        {
            if (t.Duration <= longestDuration) continue;
            longest = t;
            longestDuration = t.Duration;
        }
        if (longest is null) events.Run();
        else
        {
            var remover = holder.AddComponent<EventRemover>();
            events.Add(remover, nameof(EventRemover.RemoveEvents));
            remover.tween = longest;
            remover.events = events;
            longest.OnFinished.AddRange(events);
        }
        Start(tweens);
    }

    /// <summary>Shows every selected tweener at a factor (not as finished).</summary>
    public void Sample(float factor)
    {
        foreach (var t in Tweens()) t.Sample(factor, false);
    }

    private void Start(List<Tweener> tweens)
    {
        foreach (var t in tweens)
        {
            switch (direction)
            {
                case TweenDirection.FORWARD: t.PlayForward(); break;
                case TweenDirection.REVERSE: t.PlayReverse(); break;
                case TweenDirection.FORWARD_FROM_BEGINNING: t.PlayForward_FromBeginning(); break;
                case TweenDirection.REVERSE_FROM_BEGINNING: t.PlayReverse_FromBeginning(); break;
            }
        }
    }

    /// <summary>Takes a group's events off the longest tweener once they have run, then removes itself.</summary>
    public sealed class EventRemover : Component
    {
        /// <summary>The tweener that carries the events.</summary>
        public Tweener? tween;

        /// <summary>The event list that was attached to it.</summary>
        public BoundActionList? events;

        /// <summary>Removes every entry of the list from the tweener's finish events and destroys this component.</summary>
        public void RemoveEvents()
        {
            if (tween is not null && events is not null)
                foreach (var e in events.Entries) tween.OnFinished.Remove(e);
            SceneObject.Destroy(this);
        }
    }
}
