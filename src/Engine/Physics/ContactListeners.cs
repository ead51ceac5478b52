namespace Tethervale.Engine;

/// <summary>
/// Receives the solid contacts of the object's colliders. Implement it on any component of the collider's object
/// or of the object that carries the collider's body; override only the calls you need.
/// The physics world calls these after each physics step (never in the middle of one), in a fixed order,
/// only on enabled components of active objects.
/// </summary>
public interface IContactListener
{
    /// <summary>Called in the first physics step in which two colliders touch.</summary>
    void OnContactBegin(Contact contact) { }

    /// <summary>Called in every later physics step in which they still touch.</summary>
    void OnContactStay(Contact contact) { }

    /// <summary>Called in the first physics step after they stopped touching.</summary>
    void OnContactEnd(Contact contact) { }
}

/// <summary>
/// Receives trigger overlaps: on the trigger's object (with the collider that entered) and on the other object
/// (with the trigger). Delivered after each physics step like <see cref="IContactListener"/>.
/// </summary>
public interface ITriggerListener
{
    /// <summary>Called in the first physics step in which the colliders overlap.</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>Called in every later physics step in which they still overlap.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>Called in the first physics step after they stopped overlapping.</summary>
    void OnTriggerExit(Collider other) { }
}

/// <summary>Told, after the physics step, that a joint on its object broke because it carried more than its break force.</summary>
public interface IJointBreakListener
{
    /// <summary>Called once when the joint breaks; the joint is then removed.</summary>
    void OnJointBreak(Joint joint, float force);
}
