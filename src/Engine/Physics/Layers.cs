namespace Tethervale.Engine;

/// <summary>Helpers for 32-bit layer masks (one bit per layer 0–31).</summary>
public static class Layers
{
    /// <summary>A mask with every layer.</summary>
    public const int All = ~0;

    /// <summary>A mask with the given layers.</summary>
    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), layer, "A layer is between 0 and 31.");
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether the mask holds the layer.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and <= 31 && (mask & (1 << layer)) != 0;
}
