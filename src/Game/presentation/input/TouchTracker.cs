using System.Numerics;
using Tethervale.Engine;

/// <summary>The process-wide register of the fingers on the screen; it makes itself on first use and survives scene loads.</summary>
public sealed class TouchTracker : Component
{
    /// <summary>The one registered tracker, or none.</summary>
    public static TouchTracker? instance;

    /// <summary>The records by finger id; exists only while a tracker is registered.</summary>
    public static Dictionary<int, TouchInfo>? currentTouches;

    /// <summary>A tracker is registered.</summary>
    public static bool setup;

    /// <summary>Makes and registers a tracker when there is none.</summary>
    public static void CheckInstance()
    {
        if (SingleInstance.Live(instance) is not null) return;
        var host = new SceneObject("TouchTracker");
        var tracker = host.AddComponent<TouchTracker>();
        SceneObject.DontDestroyOnLoad(host);
        tracker.Register();
    }

    /// <summary>Whether at least that many fingers are on the screen.</summary>
    public static bool HasTouches(int minAmount) => Input.TouchCount >= minAmount;

    /// <summary>The record of the engine's touch number index this frame, or none.</summary>
    public static TouchInfo? GetTouchByIndex(int index)
    {
        CheckInstance();
        if (index < 0 || index >= Input.TouchCount) return null;
        return currentTouches!.GetValueOrDefault(Input.Touches[index].FingerId);
    }

    /// <summary>The record of a finger id, or none.</summary>
    public static TouchInfo? GetTouchByID(int id)
    {
        CheckInstance();
        return currentTouches!.GetValueOrDefault(id);
    }

    /// <summary>The straight-line distance of two points.</summary>
    public static float GetTouchDistance(Vector2 one, Vector2 two) => Vector2.Distance(one, two);

    /// <summary>The distance of two fingers, by finger id (both registered) or by index into this frame's touches; 0 when that fails.</summary>
    public static float GetTouchDistance(int one, int two, bool id) =>
        TwoPositions(one, two, id) is var (a, b) ? Vector2.Distance(a, b) : 0f;

    /// <summary>The mean of the points; the zero vector for none.</summary>
    public static Vector2 GetTouchCenter(List<Vector2>? touches)
    {
        if (touches is null || touches.Count == 0) return Vector2.Zero;
        var sum = Vector2.Zero;
        foreach (var t in touches) sum += t;
        return sum / touches.Count;
    }

    /// <summary>The middle of two fingers chosen as for <see cref="GetTouchDistance(int, int, bool)"/>; the zero vector when that fails.</summary>
    public static Vector2 GetTouchCenter(int one, int two, bool id) =>
        TwoPositions(one, two, id) is var (a, b) ? (a + b) / 2f : Vector2.Zero;

    private static (Vector2, Vector2)? TwoPositions(int one, int two, bool id)
    {
        if (id)
        {
            if (currentTouches is null || !currentTouches.TryGetValue(one, out var a) || !currentTouches.TryGetValue(two, out var b)) return null;
            return (a.position, b.position);
        }
        var count = Input.TouchCount;
        if (one < 0 || two < 0 || one >= count || two >= count) return null;
        return (Input.Touches[one].Position, Input.Touches[two].Position);
    }

    /// <summary>Removes the records of lifted fingers, then takes this frame's records.</summary>
    protected override void Update()
    {
        if (instance != this || currentTouches is null) return;
        foreach (var ended in currentTouches.Where(p => p.Value.phase == TouchPhase.Ended).Select(p => p.Key).ToList())
            currentTouches.Remove(ended);
        foreach (var t in Input.Touches)
        {
            if (currentTouches.TryGetValue(t.FingerId, out var info)) info.Update(t);
            else currentTouches[t.FingerId] = new TouchInfo(t);
        }
    }

    /// <summary>Takes over as the registered tracker, unless another one already is.</summary>
    protected override void Start()
    {
        if (instance == this) return;
        if (SingleInstance.Live(instance) is not null)
        {
            SceneObject.DestroyImmediate(this);
            return;
        }
        SceneObject.DontDestroyOnLoad(SceneObject);
        Register();
    }

    /// <summary>Clears the registration when the registered tracker goes.</summary>
    protected override void OnDestroy()
    {
        if (instance != this) return;
        setup = false;
        instance = null;
        currentTouches = null;
    }

    private void Register()
    {
        instance = this;
        setup = true;
        currentTouches = [];
        foreach (var t in Input.Touches) currentTouches[t.FingerId] = new TouchInfo(t);
    }
}
