/*
 * Checks how local and world placement relate in a transform hierarchy: reparenting, changes made
 * higher up, Euler angles and viewing direction. The tests build small trees in a TestHost, change
 * position, rotation or scale, and compare the resulting world values through Near. The
 * conventions they rest on are that +Z is forward, +Y is up and a yaw of 90 degrees turns +Z
 * towards +X.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Compares by distance, since rotations and scales leave small rounding errors that an exact
    /// comparison would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Reparenting_keeps_the_world_placement()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.Position = new Vector3(10, 0, 4);

        child.Transform.SetParent(parent.Transform);

        Near(new Vector3(10, 0, 4), child.Transform.Position);
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.Transform.LocalScale);
        // The child is 4 along +Z from the parent. Going back from there, (-2, 0, 0) scaled by 2
        // is (-4, 0, 0), and the parent's yaw of 90 degrees turns that into (0, 0, 4).
        Near(new Vector3(-2, 0, 0), child.Transform.LocalPosition);

        parent.Transform.Position = new Vector3(0, 5, 0);
        // The offset (0, 0, 4) moves with the parent to (0, 5, 0), giving (0, 5, 4).
        Near(new Vector3(0, 5, 4), child.Transform.Position);

        child.Transform.SetParent(null);
        Near(new Vector3(0, 5, 4), child.Transform.Position);
        Assert.Contains(child, _t.Host.ActiveScene.Roots);
    }

    [Fact]
    public void A_world_placement_read_once_follows_later_changes_anywhere_above_it()
    {
        var top = new SceneObject("top");
        var middle = new SceneObject("middle", top.Transform);
        var leaf = new SceneObject("leaf", middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Reading the world values before anything above changes matters: a result remembered from
        // here would make the later checks fail unless each change reaches the leaf.
        Near(new Vector3(0, 0, 1), leaf.Transform.Position);
        Near(Vector3.UnitZ, leaf.Transform.Forward);

        top.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(new Vector3(1, 0, 0), leaf.Transform.Position);
        Near(Vector3.UnitX, leaf.Transform.Forward);

        middle.Transform.LocalScale = new Vector3(3, 3, 3);
        top.Transform.Position = new Vector3(0, 2, 0);
        // The leaf's local (0, 0, 1) is scaled to (0, 0, 3), turned to (3, 0, 0) by the yaw at the
        // top and raised by 2.
        Near(new Vector3(3, 2, 0), leaf.Transform.Position);

        var other = new SceneObject("other");
        other.Transform.Position = new Vector3(0, -5, 0);
        // Without keeping the world placement, middle keeps its local values, so its scale of 3
        // remains while the yaw of top no longer applies: (0, 0, 3) plus (0, -5, 0).
        middle.Transform.SetParent(other.Transform, keepWorldPlacement: false);
        Near(new Vector3(0, -5, 3), leaf.Transform.Position);
        Near(Vector3.UnitZ, leaf.Transform.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(20, 130, 310)]
    [InlineData(350, 10, 5)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var o = new SceneObject("o");
        o.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var back = o.Transform.LocalEulerAngles;
        var again = EulerAngles.ToQuaternion(back);
        // Rotations are compared and not angles, because different triples can describe the same
        // turn. The absolute value is needed as a quaternion and its negative are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(again, o.Transform.LocalRotation)) > 0.99999f, $"{back}");
    }

    [Fact]
    public void Yaw_turns_forward_towards_plus_x_and_look_at_points_forward()
    {
        var o = new SceneObject("o");
        o.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, o.Transform.Forward);

        o.Transform.Position = new Vector3(1, 2, 3);
        // From (1, 2, 3) the target lies 10 along -Z at the same height, so forward becomes -Z and
        // up stays +Y, whatever yaw was set before.
        o.Transform.LookAt(new Vector3(1, 2, -7));
        Near(-Vector3.UnitZ, o.Transform.Forward);
        Near(Vector3.UnitY, o.Transform.Up);
    }

    [Fact]
    public void A_parent_cannot_become_its_own_descendant()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        // b is already a child of a, so putting a under b would close a loop with no root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
