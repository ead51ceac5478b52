/*
 * Supplies the floor, boxes and event recorder that physics tests build their scenes from. Floor
 * and Box create scene objects with colliders, and Box adds a rigidbody so that the object can
 * move. EventLog goes on the object under test, and its lists and counters grow until the test
 * reads or clears them.
 */
using System.Numerics;
using Tethervale.Engine;

namespace Tethervale.Engine.Tests;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The slab is 1 thick and centred at -0.5, so its top lies at height 0 and a box of size 1
    /// rests with its centre at 0.5. It gets no rigidbody.
    /// </summary>
    public static SceneObject Floor(string name = "Floor", int layer = 0)
    {
        var floor = new SceneObject(name) { Layer = layer };
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        return floor;
    }

    public static Rigidbody Box(string name, Vector3 at, float mass = 1f, int layer = 0, float size = 1f)
    {
        var box = new SceneObject(name) { Layer = layer };
        box.Transform.Position = at;
        box.AddComponent<BoxCollider>().Size = new Vector3(size);
        var rb = box.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }
}

/// <summary>Records the physics events a component receives.</summary>
internal sealed class EventLog : Component, IContactListener, ITriggerListener, IJointBreakListener
{
    public readonly List<Contact> Begins = [];
    public readonly List<Contact> Ends = [];
    public readonly List<Collider> Enters = [];
    public readonly List<Collider> Exits = [];
    public readonly List<float> Breaks = [];
    /// <summary>
    /// Stay events are just counted, since they repeat for as long as a touch lasts.
    /// </summary>
    public int Stays;
    public int TriggerStays;

    public void OnContactBegin(Contact contact) => Begins.Add(contact);

    public void OnContactStay(Contact contact) => Stays++;

    public void OnContactEnd(Contact contact) => Ends.Add(contact);

    public void OnTriggerEnter(Collider other) => Enters.Add(other);

    public void OnTriggerStay(Collider other) => TriggerStays++;

    public void OnTriggerExit(Collider other) => Exits.Add(other);

    /// <summary>
    /// Keeps the force and drops the joint, so with several joints on one object the log can't tell
    /// which of them broke.
    /// </summary>
    public void OnJointBreak(Joint joint, float force) => Breaks.Add(force);
}
