using Tethervale.Engine;

/// <summary>The physics layers of the fall scene and which of them meet.</summary>
public static class FallLayers
{
    /// <summary>The worker's body parts and the building's steel.</summary>
    public const int Default = 0;

    /// <summary>The ground below the buildings; the worker's contact relays listen for it.</summary>
    public const int Ground = 8;

    /// <summary>The rope's collision box: it only meets the roof edge, so it never pushes the worker or the building.</summary>
    public const int Rope = 9;

    /// <summary>The roof edge the rope bends over.</summary>
    public const int RoofEdge = 11;

    /// <summary>Harness hardware riding on the worker's back: it meets only the ground, so it never fights his limbs.</summary>
    public const int Gear = 12;

    /// <summary>Sets the host's layer matrix for the fall, once per host.</summary>
    public static void Apply()
    {
        if (Physics.GetIgnoreLayerCollision(Rope, Default)) return;
        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(Rope, layer, layer != RoofEdge);
            Physics.IgnoreLayerCollision(Gear, layer, layer != Ground);
        }
    }
}
