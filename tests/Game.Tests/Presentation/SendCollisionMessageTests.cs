/*
 * Drops a small foot box onto slabs in a simulated world to pin down how SendCollisionMessage
 * turns a contact into a named operation call on an ancestor. Scene builds the worker and its
 * falling foot, Slab the surfaces to land on, and Bounce a second landing. Each test creates its
 * TestHost before any object, lets game time run so that physics produces the contacts, and then
 * compares the hit count on the root with the relay's triggered flag.
 */
using System.Numerics;
using Tethervale.Engine;
using Tethervale.TestSupport;

public class SendCollisionMessageTests
{
    /// <summary>
    /// The relay's mask in Scene holds this layer alone, so a landing on DebrisLayer must leave
    /// both the count and the flag untouched.
    /// </summary>
    private const int GroundLayer = 10;
    private const int DebrisLayer = 11;

    private sealed class Worker : Component
    {
        /// <summary>
        /// Grows by one per delivered message, so a repeated relay shows up as a wrong count.
        /// </summary>
        public int feetHits;

        /// <summary>
        /// Reached by its name as text: renaming it without changing the default message in Scene
        /// would stop the delivery.
        /// </summary>
        public void SetFeetHit() => feetHits++;
    }

    /// <summary>A worker root with a foot below it that carries a body, a collider and the relay.</summary>
    private static (Worker Worker, SendCollisionMessage Relay, Rigidbody Foot) Scene(bool triggerOnce, string message = "SetFeetHit")
    {
        var root = new SceneObject("DropDude");
        var worker = root.AddComponent<Worker>();
        var foot = new SceneObject("LeftFoot", root.Transform);
        foot.Transform.Position = new Vector3(0, 1.5f, 0);
        foot.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.1f, 0.3f);
        var body = foot.AddComponent<Rigidbody>();
        var relay = foot.AddComponent<SendCollisionMessage>();
        relay.collisionLayerToCheck = Layers.Mask(GroundLayer);
        relay.messageToBroadcast = message;
        relay.triggerOnce = triggerOnce;
        return (worker, relay, body);
    }

    /// <summary>
    /// y is the centre of the slab. Being 0.2 thick, its top lies 0.1 higher, so debris at 0.8
    /// catches the foot at 0.9, well above the ground's top at 0.1.
    /// </summary>
    private static SceneObject Slab(string name, int layer, float y)
    {
        var slab = new SceneObject(name) { Layer = layer };
        slab.Transform.Position = new Vector3(0, y, 0);
        slab.AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 4);
        return slab;
    }

    /// <summary>
    /// Lifting the foot back to its starting height ends the resting contact, so the next landing
    /// counts as a new begin.
    /// </summary>
    private static void Bounce(TestHost t, Rigidbody foot)
    {
        foot.Transform.Position = new Vector3(0, 1.5f, 0);
        t.GameSeconds(1.5f);
    }

    [Fact]
    public void A_contact_with_a_checked_layer_reaches_the_operation_on_an_ancestor_once_per_begin()
    {
        using var t = new TestHost();
        Slab("Ground", GroundLayer, 0f);
        var (worker, relay, foot) = Scene(triggerOnce: false);

        t.GameSeconds(2f);
        Assert.Equal(1, worker.feetHits); // resting on the ground afterwards sends nothing more
        Assert.True(relay.triggered is false);

        Bounce(t, foot);
        Assert.Equal(2, worker.feetHits);
    }

    [Fact]
    public void With_trigger_once_only_the_first_qualifying_contact_is_relayed()
    {
        using var t = new TestHost();
        var debris = Slab("Debris", DebrisLayer, 0.8f);
        Slab("Ground", GroundLayer, 0f);
        var (worker, relay, foot) = Scene(triggerOnce: true);

        t.GameSeconds(1f);
        Assert.Equal(0, worker.feetHits); // landed on debris: outside the mask, the single relay is kept
        Assert.False(relay.triggered);

        debris.SetActive(false);
        t.GameSeconds(1.5f);
        Assert.Equal(1, worker.feetHits);
        Assert.True(relay.triggered);

        Bounce(t, foot);
        Assert.Equal(1, worker.feetHits);
    }

    [Fact]
    public void A_message_nobody_offers_is_dropped_without_an_error()
    {
        using var t = new TestHost();
        using var log = Log.Capture();
        Slab("Ground", GroundLayer, 0f);
        var (worker, relay, _) = Scene(triggerOnce: true, message: "NoSuchOperation");

        t.GameSeconds(2f);

        // The single relay is spent even though no component took the message.
        Assert.True(relay.triggered);
        Assert.Equal(0, worker.feetHits);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
