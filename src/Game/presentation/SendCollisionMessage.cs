using Tethervale.Engine;

/// <summary>
/// Turns a contact of its object's body with an object on chosen layers into a named message, called on every
/// component of its own object and then of each ancestor (the worker's feet and body report this way).
/// </summary>
public sealed class SendCollisionMessage : Component, IContactListener
{
    /// <summary>Which layers of the other object count, one bit per layer.</summary>
    public int collisionLayerToCheck;

    /// <summary>The name of the operation to call.</summary>
    public string messageToBroadcast = "";

    /// <summary>Relay only the first qualifying contact.</summary>
    public bool triggerOnce;

    /// <summary>A contact has been relayed; never cleared, so with triggerOnce the message goes out once.</summary>
    public bool triggered;

    /// <summary>Relays the beginning of a contact with an object on a checked layer.</summary>
    public void OnContactBegin(Contact contact)
    {
        if (!Layers.Contains(collisionLayerToCheck, contact.OtherObject.Layer)) return;
        if (triggerOnce)
        {
            if (triggered) return;
            triggered = true;
        }
        // Objects without such an operation are skipped; no receiver at all is fine.
        SceneObject.SendMessageUpwards(messageToBroadcast);
    }
}
