using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Waits until each listed scene can be loaded, one per frame, then runs its events once.</summary>
public sealed class OnStreamingLevelLoaded : Component
{
    public List<string> levels = [];
    public BoundActionList events = new();

    private List<string> _waiting = [];
    private bool _done;

    /// <summary>Takes a working copy of the list.</summary>
    protected override void Awake() => _waiting = [.. levels];

    /// <summary>Tests the first waiting scene; runs the events once none is left.</summary>
    protected override void Update()
    {
        if (_done) return;
        if (_waiting.Count == 0)
        {
            _done = true;
            events.Run();
            return;
        }
        if (SceneManager.CanLoad(_waiting[0])) _waiting.RemoveAt(0);
    }
}
