/*
 * Checks how scene objects and components are looked up, how messages reach components by method
 * name, and how templates build object trees. The find tests build small hierarchies, change them
 * by moving, renaming, disabling or destroying, and search again, so an index that falls behind
 * the tree would show up. Results are expected in tree order: a parent before its children,
 * siblings by index, and kept objects after the scene's roots. Marker doubles as a search target
 * and as a recorder of received messages.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.Core;

public sealed class FindAndMessageTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private sealed class Marker : Component
    {
        public readonly List<string> Got = [];
        /// <summary>
        /// Ping and Hit are reached by their names as strings in the message tests, so renaming
        /// them breaks those tests without a compile error.
        /// </summary>
        public void Ping() => Got.Add("ping");
        public void Hit(string what) => Got.Add(what);
    }

    private sealed class Other : Component;

    private interface IKind;

    private class Base : Component, IKind;

    private sealed class Derived : Base;

    [Fact]
    public void Finds_by_name_path_and_type_skip_inactive_objects()
    {
        var root = new SceneObject("Building");
        var edge = new SceneObject("Box002", root.Transform);
        var marker = edge.AddComponent<Marker>();
        var hidden = new SceneObject("Hidden", root.Transform);
        hidden.AddComponent<Other>();
        hidden.SetActive(false);

        Assert.Same(edge, SceneObject.Find("Box002"));
        Assert.Same(edge, SceneObject.Find("Building/Box002"));
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.Same(marker, SceneObject.FindObjectOfType<Marker>());
        // The only Other sits on an inactive object, so it is found just when inactive ones are
        // asked for.
        Assert.Null(SceneObject.FindObjectOfType<Other>());
        Assert.NotNull(SceneObject.FindObjectOfType<Other>(includeInactive: true));
        Assert.Same(marker, root.GetComponentInChildren<Marker>());
        Assert.Null(root.GetComponentInChildren<Other>());
        Assert.Same(marker, edge.GetComponentInParent<Marker>());
    }

    [Fact]
    public void Finds_answer_in_tree_order_whatever_order_objects_were_made_renamed_or_destroyed_in()
    {
        // Made later in the tree's order than they stand in it, so neither the making order nor the enabling order will do.
        var early = new SceneObject("Early");
        var late = new SceneObject("Late");
        var lateTwin = new SceneObject("Twin", late.Transform);
        var lateMarker = lateTwin.AddComponent<Marker>();
        var earlyTwin = new SceneObject("Twin", early.Transform);
        var earlyMarker = earlyTwin.AddComponent<Marker>();
        // Added after the child's marker, yet expected before it, because a parent comes ahead of
        // its children.
        var earlyRootMarker = early.AddComponent<Marker>();
        var kept = new SceneObject("Kept");
        var keptMarker = kept.AddComponent<Marker>();
        SceneObject.DontDestroyOnLoad(kept);
        var moved = new SceneObject("Twin");
        var movedMarker = moved.AddComponent<Marker>();
        _t.Frames();

        // DontDestroyOnLoad takes kept out of the active scene's roots, so it is appended by hand.
        // It also comes last in searches, although it was made before moved.
        Assert.Equal([early, late, moved, kept], _t.Host.ActiveScene.Roots.Append(kept));
        Assert.Same(earlyTwin, SceneObject.Find("Twin"));
        Assert.Same(lateTwin, SceneObject.Find("Late/Twin"));
        Assert.Equal([earlyRootMarker, earlyMarker, lateMarker, movedMarker, keptMarker], SceneObject.FindObjectsOfType<Marker>());

        moved.Transform.SetParent(early.Transform);
        // As first child of Early, moved now precedes earlyTwin and wins the search by name. Its
        // marker has index 1 because the marker on Early itself holds index 0.
        moved.Transform.SetSiblingIndex(0);
        Assert.Same(moved, SceneObject.Find("Twin"));
        Assert.Same(movedMarker, SceneObject.FindObjectsOfType<Marker>()[1]);

        moved.Name = "Renamed";
        Assert.Same(earlyTwin, SceneObject.Find("Twin"));
        Assert.Same(moved, SceneObject.Find("Early/Renamed"));
        earlyMarker.Enabled = false;
        // Destroying Early takes its children along, moved included. The disabled earlyMarker must
        // go as well, leaving only the markers under Late and on Kept.
        SceneObject.DestroyImmediate(early);
        Assert.Same(lateTwin, SceneObject.Find("Twin"));
        Assert.Null(SceneObject.Find("Renamed"));
        Assert.Equal([lateMarker, keptMarker], SceneObject.FindObjectsOfType<Marker>());
        Assert.Same(lateMarker, SceneObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void A_find_by_a_kind_meets_every_live_type_of_it_also_types_that_come_alive_after_an_earlier_find()
    {
        var holder = new SceneObject("Holder");
        var first = holder.AddComponent<Base>();
        _t.Frames();
        Assert.Same(first, SceneObject.FindObjectOfType<IKind>());

        // Derived gets its first instance after IKind has already been searched for, so a list of
        // matching types remembered from that search would miss it.
        var derived = new SceneObject("Child", holder.Transform).AddComponent<Derived>();
        // Finds pass over disabled components, so the answer becomes the child's component even
        // though first stands higher in the tree.
        first.Enabled = false;
        Assert.Same(derived, SceneObject.FindObjectOfType<IKind>());
        Assert.Equal([derived], SceneObject.FindObjectsOfType<Base>());
        Assert.Empty(SceneObject.FindObjectsOfType<Other>());

        _t.Frames();
        first.Enabled = true;
        // Enabled again last, first still comes back ahead of derived: the order follows the tree
        // and not the moment of enabling.
        Assert.Equal<IKind>([first, derived], SceneObject.FindObjectsOfType<IKind>());
        SceneObject.DestroyImmediate(derived.SceneObject);
        _t.Frames();
        Assert.Equal<IKind>([first], SceneObject.FindObjectsOfType<IKind>());
    }

    [Fact]
    public void A_message_goes_up_through_the_ancestors()
    {
        var top = new SceneObject("top");
        var topMarker = top.AddComponent<Marker>();
        var mid = new SceneObject("mid", top.Transform);
        var leaf = new SceneObject("leaf", mid.Transform);
        var leafMarker = leaf.AddComponent<Marker>();

        // The result says whether any component took the message. The search does not stop at the
        // first taker, so both leaf and top record it, and mid, without a Marker, is passed
        // through.
        Assert.True(leaf.SendMessageUpwards("Hit", "feet"));
        Assert.True(leaf.SendMessageUpwards("Ping"));
        // SendMessage stays on its own object: top has a Ping, but mid has none, so the answer is
        // false.
        Assert.False(mid.SendMessage("Ping"));
        Assert.False(leaf.SendMessageUpwards("NoSuchOperation"));

        Assert.Equal(["feet", "ping"], leafMarker.Got);
        Assert.Equal(["feet", "ping"], topMarker.Got);
    }

    [Fact]
    public void Templates_build_fresh_trees_and_a_missing_one_warns()
    {
        // The registered function runs anew at each Instantiate, which is why a and b are separate
        // trees.
        _t.Host.Templates.Register("Prefabs/Thing", () =>
        {
            var o = new SceneObject("Thing");
            new SceneObject("Part", o.Transform);
            return o;
        });
        var a = SceneObject.Instantiate("Prefabs/Thing");
        var b = SceneObject.Instantiate("Prefabs/Thing");
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        Assert.Equal("Part", a.Transform.GetChild(0).SceneObject.Name);

        using var log = Log.Capture();
        Assert.Null(SceneObject.Instantiate("Prefabs/Missing"));
        Assert.True(log.Contains("Prefabs/Missing"));
    }
}
