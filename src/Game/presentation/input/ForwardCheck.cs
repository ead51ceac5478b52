using Tethervale.Engine;

/// <summary>What the touch and contact relays do when their object has nothing to be touched or hit by.</summary>
internal static class ForwardCheck
{
    /// <summary>Writes the warning and switches the relay off for good.</summary>
    public static void Refuse(Component relay)
    {
        Log.Warning("No collider attached to " + relay.SceneObject.Name + ". Cannot forward touches.");
        relay.Enabled = false;
    }
}
