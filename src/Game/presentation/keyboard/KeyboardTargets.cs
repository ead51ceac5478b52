using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Finds what the keyboard can focus in the current view, the way a person sees it: usable buttons and widgets
/// that nothing covers, 3D objects that take taps where the camera shows them unhidden, and the worker waiting for his push.</summary>
public static class KeyboardTargets
{
    // Items whose middles lie within this many points of each other read as one row.
    private const float RowTolerance = 40f;

    // The smallest ring, so a thin object's focus still shows.
    private const float MinRingSize = 44f;

    /// <summary>Everything focusable now, in reading order: rows from the top, left to right within a row.</summary>
    public static List<FocusTarget> InView()
    {
        var found = new List<FocusTarget>();
        var seen = new HashSet<SceneObject>();
        foreach (var receiver in SceneObject.FindObjectsOfType<IUIEventReceiver>())
        {
            if (receiver is not Component { IsActiveAndEnabled: true } c || !seen.Add(c.SceneObject)) continue;
            if (Describe(c.SceneObject) is { } target) found.Add(target);
        }
        foreach (var dude in SceneObject.FindObjectsOfType<DropDude>())
            if (PushTarget(dude) is { } push) found.Add(push);
        return InReadingOrder(found);
    }

    /// <summary>The object as a focus target now, or none when it cannot be tapped where it shows.</summary>
    public static FocusTarget? Describe(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return null;
        if (o.GetComponent<DropDude>() is { } dude) return PushTarget(dude);
        if (!o.Components.Any(c => c.IsActiveAndEnabled && TapReceivers.TakesTaps(c))) return null;
        return o.GetComponent<Widget>() is { } widget ? WidgetTarget(widget) : SceneTarget(o);
    }

    /// <summary>The worker as a push target while he stands at the edge.</summary>
    public static FocusTarget? PushTarget(DropDude dude)
    {
        if (dude.guyDropped || !dude.IsActiveAndEnabled) return null;
        var body = dude.pushingPointBody?.SceneObject ?? dude.SceneObject;
        if (ScreenPoints.Of(body) is not { } point || !Autoplayer.OnScreen(point)) return null;
        // A cover over the scene (a transition, a panel) keeps the push from him, as it would a finger's.
        if (UILayer.For(dude.SceneObject.Host).WidgetAt(point) is not null) return null;
        var parts = dude.rigidbodies.Select(rb => ScreenPoints.Of(rb.SceneObject)).OfType<Vector2>().Append(point);
        return new FocusTarget(dude.SceneObject, point, Around(parts, 16f), IsPush: true);
    }

    /// <summary>The nearest target from a point in a direction (a unit screen vector), favouring those straight ahead.</summary>
    public static FocusTarget? Toward(IEnumerable<FocusTarget> targets, Vector2 from, Vector2 direction)
    {
        FocusTarget? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var t in targets)
        {
            var d = t.Point - from;
            var ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f) continue;
            var aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Those off to the side count as further away, so the arrow goes to the obvious neighbour.
            var score = ahead + 2.5f * aside;
            if (score >= bestScore) continue;
            bestScore = score;
            best = t;
        }
        return best;
    }

    /// <summary>Targets sorted by rows from the top, then from the left.</summary>
    public static List<FocusTarget> InReadingOrder(List<FocusTarget> targets)
    {
        var byY = targets.OrderBy(t => t.Point.Y).ToList();
        var ordered = new List<FocusTarget>(byY.Count);
        for (var i = 0; i < byY.Count;)
        {
            var rowTop = byY[i].Point.Y;
            var row = byY.Skip(i).TakeWhile(t => t.Point.Y - rowTop <= RowTolerance).ToList();
            ordered.AddRange(row.OrderBy(t => t.Point.X));
            i += row.Count;
        }
        return ordered;
    }

    private static FocusTarget? WidgetTarget(Widget widget)
    {
        if (!widget.IsActiveAndEnabled || widget.FinalAlpha < 0.5f || !widget.InteractableInHierarchy) return null;
        var rect = widget.ClipRect is { } clip ? widget.ScreenRect.Intersect(clip) : widget.ScreenRect;
        var point = rect.PointAt(new Vector2(0.5f, 0.5f));
        if (rect.Width <= 1 || rect.Height <= 1 || !Autoplayer.OnScreen(point)) return null;
        // Only what a tap at its middle would reach: a higher panel or the cover of a transition hides it.
        var hit = UILayer.For(widget.SceneObject.Host).WidgetAt(point)?.SceneObject;
        if (hit is null || !IsSelfOrBelow(hit, widget.SceneObject)) return null;
        return new FocusTarget(widget.SceneObject, point, rect, IsPush: false);
    }

    private static FocusTarget? SceneTarget(SceneObject o)
    {
        if (o.GetComponent<Collider>() is not { IsActiveAndEnabled: true } collider) return null;
        if (ScreenPoints.Of(o) is not { } point || !Autoplayer.OnScreen(point)) return null;
        if (EventCamera.Current.ObjectAt(point) != o) return null;
        return new FocusTarget(o, point, Around(Corners(collider).Append(point), 6f), IsPush: false);
    }

    private static bool IsSelfOrBelow(SceneObject hit, SceneObject owner)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == owner) return true;
        return false;
    }

    // Where the corners of a box collider show; other colliders ring their middle.
    private static IEnumerable<Vector2> Corners(Collider collider)
    {
        if (collider is not BoxCollider box || Camera.Main is not { } camera) yield break;
        var half = box.Size / 2;
        for (var i = 0; i < 8; i++)
        {
            var local = box.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = camera.WorldToScreenPoint(collider.Transform.TransformPoint(local));
            if (p.Z > 0) yield return new Vector2(p.X, p.Y);
        }
    }

    private static ScreenRect Around(IEnumerable<Vector2> points, float padding)
    {
        var list = points.ToList();
        var min = list.Aggregate(Vector2.Min) - new Vector2(padding);
        var max = list.Aggregate(Vector2.Max) + new Vector2(padding);
        var size = Vector2.Max(max - min, new Vector2(MinRingSize));
        var centre = (min + max) / 2;
        // A ring never grows past the screen: a near object's corners can project far outside it.
        var rect = new ScreenRect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        return rect.Intersect(ScreenRect.FullScreen);
    }
}
