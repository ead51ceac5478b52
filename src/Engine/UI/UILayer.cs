using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>Lays out every widget of the loaded scenes on the virtual screen and draws them over the 3D scene in depth order.</summary>
public sealed class UILayer : EngineSystem
{
    private readonly List<Widget> _ordered = [];
    // The widgets in tree order as laid out, with the draw order of each taken then, so sorting compares numbers; and
    // those of the layout that last filled the draw order. Held in slots, as storing into an array of a type with
    // subtypes checks the type of every item stored.
    private WidgetSlot[] _inTreeOrder = new WidgetSlot[64];
    private int _inTreeOrderCount;
    private WidgetSlot[] _lastInTreeOrder = [];
    // The draw order keys of this layout, and of the layout whose order was worked out last: most frames lay out the
    // same widgets with the same depths, and the order found then is used again. Plain arrays with counts keep the
    // frame loop off sorting and comparing code made for this key type when the game starts.
    private DrawOrder[] _orderKeys = new DrawOrder[64];
    private int _orderKeyCount;
    private DrawOrder[] _lastKeys = [];
    private int[] _lastDrawOrder = [];
    private int[] _sortScratch = [];
    private int _treeOrder;
    private int _markedVersion;
    private int _laidOutVersion;
    private int _laidOutActivity;
    private int _layoutNumber;
    private bool _nothingSwitchedSinceLast;

    /// <summary>The rectangle top-level widgets are laid out in (the whole virtual screen unless changed).</summary>
    public ScreenRect ScreenArea { get; set; } = ScreenRect.FullScreen;

    /// <summary>The widgets of the last layout, in draw order (bottom first).</summary>
    public IReadOnlyList<Widget> Widgets => _ordered;

    /// <summary>The UI layer of a host, made (with its event camera) on first use.</summary>
    public static UILayer For(EngineHost host)
    {
        var layer = host.GetSystem<UILayer>();
        if (layer is not null) return layer;
        layer = host.AddSystem(new UILayer());
        host.GetOrAddSystem<EventCamera>();
        return layer;
    }

    /// <summary>Recomputes every widget's screen rectangle, colour, clipping and draw order.</summary>
    public void Layout()
    {
        _inTreeOrderCount = 0;
        _orderKeyCount = 0;
        _treeOrder = 0;
        var top = new LayoutContext(ScreenArea, ScreenArea.Position, Vector2.One, 1f, Color.White, null, 0, false, true, false);
        _nothingSwitchedSinceLast = _laidOutVersion == Host.StructureVersion && _laidOutActivity == Host.ActivityVersion;
        _layoutNumber++;
        MarkWidgetSubtrees();
        _laidOutVersion = Host.StructureVersion;
        _laidOutActivity = Host.ActivityVersion;
        VisitRoots(Host.ActiveScene.Roots, top);
        VisitRoots(Host.PersistentScene.Roots, top);
        PutInDrawOrder();
    }

    private void PutInDrawOrder()
    {
        if (!SameKeysAsLast())
        {
            _lastKeys = new DrawOrder[_orderKeyCount];
            Array.Copy(_orderKeys, _lastKeys, _orderKeyCount);
            _lastDrawOrder = new int[_orderKeyCount];
            for (var i = 0; i < _lastDrawOrder.Length; i++) _lastDrawOrder[i] = i;
            SortByKey(_lastDrawOrder, _lastKeys);
        }
        else if (SameWidgetsAsLast()) return;
        _lastInTreeOrder = _inTreeOrder[.._inTreeOrderCount];
        _ordered.Clear();
        foreach (var i in _lastDrawOrder) _ordered.Add(_inTreeOrder[i].Widget);
    }

    private bool SameWidgetsAsLast()
    {
        if (_inTreeOrderCount != _lastInTreeOrder.Length) return false;
        for (var i = 0; i < _inTreeOrderCount; i++)
            if (_inTreeOrder[i].Widget != _lastInTreeOrder[i].Widget) return false;
        return true;
    }

    private bool SameKeysAsLast()
    {
        if (_orderKeyCount != _lastKeys.Length) return false;
        for (var i = 0; i < _orderKeyCount; i++)
            if (_orderKeys[i] != _lastKeys[i]) return false;
        return true;
    }

    private void AddOrderKey(DrawOrder key)
    {
        if (_orderKeyCount == _orderKeys.Length)
        {
            var larger = new DrawOrder[_orderKeys.Length * 2];
            Array.Copy(_orderKeys, larger, _orderKeyCount);
            _orderKeys = larger;
        }
        _orderKeys[_orderKeyCount++] = key;
    }

    // A merge sort of the widget indices by their keys; every key holds its own tree order, so no two are equal.
    private void SortByKey(int[] order, DrawOrder[] keys)
    {
        if (_sortScratch.Length < order.Length) _sortScratch = new int[order.Length];
        var from = order;
        var to = _sortScratch;
        for (var width = 1; width < order.Length; width *= 2)
        {
            for (var start = 0; start < order.Length; start += 2 * width)
            {
                int middle = Math.Min(start + width, order.Length), end = Math.Min(start + 2 * width, order.Length);
                int left = start, right = middle;
                for (var at = start; at < end; at++)
                    to[at] = right >= end || (left < middle && keys[from[left]].CompareTo(keys[from[right]]) < 0) ? from[left++] : from[right++];
            }
            (from, to) = (to, from);
        }
        if (from != order) Array.Copy(from, order, order.Length);
    }

    /// <summary>Lays out again only when widgets were added or moved under another parent since the last layout, so
    /// touches otherwise meet the widgets where the last frame drew them.</summary>
    public void LayoutIfTreeChanged()
    {
        if (_laidOutVersion != Host.StructureVersion) Layout();
    }

    /// <summary>Adds the widgets of the last layout to the frame's overlays, bottom first.</summary>
    public void DrawWidgets(FrameDrawList frame)
    {
        foreach (var w in _ordered)
            if (w.IsActiveAndEnabled && w.FinalAlpha > 0.001f) w.Draw(w.BehindScene ? frame.Underlay : frame.Overlay);
    }

    /// <summary>The top-most widget that catches a touch at the point, as of the last layout, or none.</summary>
    public Widget? WidgetAt(Vector2 point)
    {
        for (var i = _ordered.Count - 1; i >= 0; i--)
            if (_ordered[i].CatchesTouchAt(point)) return _ordered[i];
        return null;
    }

    /// <inheritdoc />
    protected internal override void OnDraw(FrameDrawList frame)
    {
        Layout();
        // Without a picture to show, the widgets' draw commands would be made for nobody.
        if (Host.Backend.DrawsOverlay) DrawWidgets(frame);
    }

    // Most of a scene is 3D objects with no widget anywhere below them; the layout skips those subtrees. Only an
    // added component or a move under another parent can put a widget where there was none, so the marks are
    // renewed when the host's structure version moves on.
    private void MarkWidgetSubtrees()
    {
        var version = Host.StructureVersion;
        if (version == _markedVersion) return;
        _markedVersion = version;
        MarkRoots(Host.ActiveScene.Roots, version);
        MarkRoots(Host.PersistentScene.Roots, version);
    }

    private static void MarkRoots(IReadOnlyList<SceneObject> roots, int version)
    {
        for (var i = 0; i < roots.Count; i++) Mark(roots[i].Transform, version);
    }

    // Each object's widgets and groups are kept on its transform as well, so the walk of every frame tests no
    // component's type; a component added or moved under another parent renews them, a destroyed one is passed over.
    private static bool Mark(Transform t, int version)
    {
        var components = t.SceneObject.ComponentList;
        int widgets = 0, groups = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsDestroyed) continue;
            if (components[i] is Widget) widgets++;
            else if (components[i] is CanvasGroup) groups++;
        }
        var any = widgets > 0;
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) any |= Mark(children[i], version);
        if (!any) return false;
        t.WidgetsBelowStamp = version;
        t.LayoutWidgets = Kept(t.LayoutWidgets, components, widgets);
        t.LayoutGroups = Kept(t.LayoutGroups, components, groups);
        return true;
    }

    // The live components of the kind in order: the array kept before when it holds just those, else a new one.
    private static T[] Kept<T>(T[] before, List<Component> components, int count) where T : Component
    {
        if (before.Length == count && Holds(before, components)) return before;
        var kept = count == 0 ? [] : new T[count];
        var at = 0;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T c && !c.IsDestroyed) kept[at++] = c;
        return kept;
    }

    private static bool Holds<T>(T[] kept, List<Component> components) where T : Component
    {
        var at = 0;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T c && !c.IsDestroyed && (at == kept.Length || kept[at++] != c)) return false;
        return at == kept.Length;
    }

    // Laying out changes no object or tree, so the walk reads the live lists without copying them.
    private void VisitRoots(IReadOnlyList<SceneObject> roots, in LayoutContext top)
    {
        for (var i = 0; i < roots.Count; i++) Visit(roots[i].Transform, top);
    }

    private void Visit(Transform t, in LayoutContext ctx)
    {
        var o = t.SceneObject;
        if (t.WidgetsBelowStamp != _markedVersion || !o.ActiveSelf || o.IsDestroyed) return;
        var local = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        var scale = ctx.Scale * new Vector2(t.LocalScale.X, t.LocalScale.Y);

        CanvasGroup? group = null;
        foreach (var g in t.LayoutGroups)
            if (!g.IsDestroyed)
            {
                group = g;
                break;
            }
        var childAlpha = ctx.Alpha;
        var blocked = ctx.Blocked;
        var interactable = ctx.Interactable;
        var inGroup = ctx.InGroup;
        if (group is not null && group.IsActiveAndEnabled)
        {
            if (PassesOverUnseen(group)) return;
            childAlpha *= group.Alpha;
            blocked |= !group.BlocksTouches;
            interactable &= group.Interactable;
            inGroup = true;
        }

        var next = ctx with { Rect = OffsetRect(ctx.Rect, local * ctx.Scale), Origin = ctx.Origin + local * ctx.Scale, Scale = scale, Alpha = childAlpha, Blocked = blocked, Interactable = interactable, InGroup = inGroup };
        var widgetIndex = 0;
        foreach (var w in t.LayoutWidgets)
        {
            if (w.IsDestroyed) continue;
            var rect = Place(w, ctx, local, scale);
            // A negative scale mirrors the picture; the rectangle itself stays upright.
            w.MirroredX = rect.Width < 0;
            w.MirroredY = rect.Height < 0;
            if (w.MirroredX) rect = rect with { X = rect.X + rect.Width, Width = -rect.Width };
            if (w.MirroredY) rect = rect with { Y = rect.Y + rect.Height, Height = -rect.Height };
            var tint = ctx.Tint * w.Tint;
            var color = w.Color * tint;
            color.A = w.Color.A * tint.A * childAlpha;
            w.ScreenRect = rect;
            w.FinalColor = color;
            w.ClipRect = ctx.Clip;
            var panel = w as Panel;
            w.PanelDepth = panel is not null ? panel.Depth : ctx.PanelDepth;
            w.InteractableInHierarchy = interactable;
            w.BlockedByGroup = blocked;
            w.InCanvasGroup = inGroup;
            w.TreeOrder = _treeOrder++;
            if (_inTreeOrderCount == _inTreeOrder.Length) Array.Resize(ref _inTreeOrder, _inTreeOrder.Length * 2);
            _inTreeOrder[_inTreeOrderCount++] = new WidgetSlot(w);
            AddOrderKey(new DrawOrder(w.PanelDepth, panel is not null ? int.MinValue : w.Depth, w.TreeOrder));
            if (widgetIndex++ > 0) continue;
            // The first widget of an object is the frame its children are laid out in.
            next.Rect = rect;
            next.Origin = rect.PointAt(w.Pivot);
            next.Alpha = childAlpha * w.Alpha;
            next.Tint = tint;
            next.Clip = panel is { Clipping: true } ? (ctx.Clip?.Intersect(rect) ?? rect) : ctx.Clip;
            next.PanelDepth = w.PanelDepth;
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i], next);
    }

    // A group that can be neither seen nor touched is walked once, which leaves its widgets without alpha and catching
    // nothing; while it stays so and nothing below is added, moved or switched, the walk passes over it, and its
    // widgets are left out of the draw and touch order.
    private bool PassesOverUnseen(CanvasGroup group)
    {
        if (group.Alpha != 0f || group.BlocksTouches) return false;
        var walkedLast = group.LaidOutUnseenAt > 0 && group.LaidOutUnseenAt == _layoutNumber - 1;
        group.LaidOutUnseenAt = _layoutNumber;
        return walkedLast && _nothingSwitchedSinceLast;
    }

    private static ScreenRect Place(Widget w, in LayoutContext ctx, Vector2 local, Vector2 scale)
    {
        if (w.Anchor == Anchor.Stretch)
        {
            var size = ctx.Rect.Size + w.Size * scale;
            var pivotAt = ctx.Rect.PointAt(w.Pivot) + local * ctx.Scale;
            return new ScreenRect(pivotAt.X - w.Pivot.X * size.X, pivotAt.Y - w.Pivot.Y * size.Y, size.X, size.Y);
        }
        var anchorPoint = w.Anchor == Anchor.ParentOrigin ? ctx.Origin : ctx.Rect.PointAt(AnchorFraction(w.Anchor));
        var at = anchorPoint + local * ctx.Scale;
        var s = w.Size * scale;
        return new ScreenRect(at.X - w.Pivot.X * s.X, at.Y - w.Pivot.Y * s.Y, s.X, s.Y);
    }

    private static ScreenRect OffsetRect(ScreenRect r, Vector2 by) => r with { X = r.X + by.X, Y = r.Y + by.Y };

    private static Vector2 AnchorFraction(Anchor a) => a switch
    {
        Anchor.TopLeft => new(0, 0),
        Anchor.Top => new(0.5f, 0),
        Anchor.TopRight => new(1, 0),
        Anchor.Left => new(0, 0.5f),
        Anchor.Right => new(1, 0.5f),
        Anchor.BottomLeft => new(0, 1),
        Anchor.Bottom => new(0.5f, 1),
        Anchor.BottomRight => new(1, 1),
        _ => new(0.5f, 0.5f),
    };

    // A panel's depth orders it among panels; within its own layer its backdrop lies under its contents; the tree
    // order breaks ties.
    private readonly record struct DrawOrder(int PanelDepth, int InLayer, int Tree) : IComparable<DrawOrder>
    {
        public int CompareTo(DrawOrder other)
        {
            var c = PanelDepth.CompareTo(other.PanelDepth);
            if (c == 0) c = InLayer.CompareTo(other.InLayer);
            return c != 0 ? c : Tree.CompareTo(other.Tree);
        }
    }

    private readonly record struct WidgetSlot(Widget Widget);

    // Passed down the tree by reference and filled in place: it is large for a value copied at every object.
    private record struct LayoutContext(
        ScreenRect Rect, Vector2 Origin, Vector2 Scale, float Alpha, Color Tint, ScreenRect? Clip,
        int PanelDepth, bool Blocked, bool Interactable, bool InGroup);
}
