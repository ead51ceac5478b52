using Tethervale.Engine;

/// <summary>The one live instance of a component kept in a static slot: the first to claim the slot holds it until it
/// is destroyed, and only the holder can let it go.</summary>
public static class SingleInstance
{
    /// <summary>Makes the candidate the instance unless another live one holds the slot; true when the candidate holds it.</summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Component
    {
        if (slot is { IsDestroyed: false } held && held != candidate) return false;
        slot = candidate;
        return true;
    }

    /// <summary>Claims the slot, or destroys the candidate's object as a duplicate; true when the candidate holds it.</summary>
    public static bool ClaimOrDestroy<T>(ref T? slot, T candidate) where T : Component
    {
        if (Claim(ref slot, candidate)) return true;
        SceneObject.Destroy(candidate.SceneObject);
        return false;
    }

    /// <summary>Empties the slot when the leaving component is the one that holds it.</summary>
    public static void Release<T>(ref T? slot, T leaving) where T : Component
    {
        if (slot == leaving) slot = null;
    }

    /// <summary>The instance in the slot when it is still alive, else none.</summary>
    public static T? Live<T>(T? slot) where T : Component => slot is { IsDestroyed: false } ? slot : null;
}
