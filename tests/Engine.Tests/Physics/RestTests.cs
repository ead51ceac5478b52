/*
 * Checks when bodies fall asleep, what is reported while they sleep and what wakes them. The tests
 * let a scene settle on a floor whose top is at height 0, then disturb it with an impulse or a
 * falling box. ContactsSeen keeps the contact objects themselves, so a test can tell a reused
 * contact from a new one.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests;

public class RestTests
{
    [Fact]
    public void A_rag_doll_lying_on_the_floor_falls_asleep_within_three_seconds()
    {
        using var t = new TestHost();
        PhysicsScene.Floor();
        // On its back, the torso's back just above the floor.
        var doll = RagDoll.Build(new Vector3(0, 0.12f, 0));
        // Turning the root after building swings the whole doll: its up axis now points along -Z
        // and its +Z side faces upwards.
        doll.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var parts = doll.GetComponentsInChildren<Rigidbody>();

        t.GameSeconds(3f);

        Assert.All(parts, p => Assert.True(p.IsSleeping, $"{p.SceneObject.Name} awake at {p.Speed:0.000} m/s"));
        Assert.All(parts, p => Assert.InRange(p.Transform.Position.Y, 0f, 0.3f));
    }

    [Fact]
    public void A_sleeping_contact_stays_reported_without_being_rebuilt_and_a_touch_wakes_it()
    {
        using var t = new TestHost();
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("Box", new Vector3(0, 0.5f, 0));
        var seen = box.SceneObject.AddComponent<ContactsSeen>();
        t.GameSeconds(3f);
        Assert.True(box.IsSleeping);

        seen.Stays.Clear();
        t.GameSeconds(0.2f);
        // Ten reports in 0.2 s means one for each physics step of 0.02 s, even though the box is
        // asleep.
        Assert.Equal(10, seen.Stays.Count);
        // The same instance each time shows that the contact is kept and not worked out afresh
        // during sleep.
        Assert.All(seen.Stays, c => Assert.Same(seen.Stays[0], c));
        Assert.NotEmpty(seen.Stays[0].Points);

        // An impulse of 50 on a mass of 1 gives about 50 m/s. In the 0.1 s that follows, the box
        // slides at most 5 m, so it stays on a floor that reaches 10 m from its centre; a longer
        // wait could carry it over the edge.
        box.AddForce(new Vector3(0, 0, 50f), ForceMode.Impulse);
        seen.Stays.Clear();
        t.GameSeconds(0.1f);
        Assert.False(box.IsSleeping);
        // Five steps now yield five different contacts, because an awake pair is worked out anew
        // in each step.
        Assert.Equal(5, seen.Stays.Distinct().Count());
        Assert.True(seen.Stays[^1].RelativeVelocity.Z < -1f, $"floor's velocity relative to the box {seen.Stays[^1].RelativeVelocity}");
    }

    [Fact]
    public void A_body_added_to_a_world_at_rest_falls_onto_a_sleeping_one_and_wakes_it()
    {
        using var t = new TestHost();
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("Box", new Vector3(0, 0.5f, 0));
        t.GameSeconds(3f);
        Assert.True(box.IsSleeping);

        var dropped = PhysicsScene.Box("Dropped", new Vector3(0, 2.5f, 0));
        // The fall of 1 m onto the lower box takes about 0.45 s, so one second is enough to land
        // but too short for the pair to fall asleep again.
        t.GameSeconds(1f);

        Assert.InRange(dropped.Transform.Position.Y, 1.4f, 1.6f);
        Assert.False(box.IsSleeping);
    }

    [Fact]
    public void Every_rotation_is_unchanged_against_itself_so_syncing_it_never_wakes_a_body()
    {
        // The dot product of some unit quaternions with themselves rounds to below 1 - 1e-7.
        var turns = Enumerable.Range(0, 2000).Select(i => Quaternion.Normalize(new Quaternion(MathF.Sin(i), MathF.Cos(i * 1.7f), MathF.Sin(i * 0.3f), 1.5f)));

        // A quaternion and its negative describe the same rotation, so both signs must count as
        // unchanged.
        Assert.All(turns, q => Assert.True(PhysicsMath.Near(q, q) && PhysicsMath.Near(q, -q), $"{q}"));
        // A turn of 0.001 rad must still count as a change. Its dot product with the identity is
        // cos(0.0005), about 1 - 1.25e-7, hardly further from 1 than the rounding noise above, so
        // a looser dot-product threshold would miss it.
        Assert.False(PhysicsMath.Near(Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.001f)));
    }

    private sealed class ContactsSeen : Component, IContactListener
    {
        public readonly List<Contact> Stays = [];

        public void OnContactStay(Contact contact) => Stays.Add(contact);
    }
}
