using System.Numerics;
using static WorkerLook;

/// <summary>The worker's trunk as overlapping ellipsoids, placed by three heights of the frame it is drawn in (the top
/// of his shoulders, his waist and his hip joints): the body is painted from them and the harness is laid on them, so
/// the straps lie on him wherever he is drawn, standing for the donning or in parts on the falling rag-doll.</summary>
public sealed record WorkerShape(float ShoulderY, float WaistY, float HipY)
{
    /// <summary>The worker standing on the origin.</summary>
    public static readonly WorkerShape Standing = new(ShoulderHeight, WaistHeight, HipHeight);

    /// <summary>The rib cage, deepest and widest at mid-chest, narrowing to the waist.</summary>
    public Ellipsoid Chest => new(new(0, ShoulderY - 0.17f, 0.004f), new(0.17f, 0.2f, 0.118f));

    /// <summary>The shoulder girdle: the slope from the neck out to the shoulders.</summary>
    public Ellipsoid Shoulders => new(new(0, ShoulderY - 0.055f, -0.008f), new(0.185f, 0.07f, 0.1f));

    /// <summary>The rise of the shoulders to the neck, behind the collar.</summary>
    public Ellipsoid Trapezius => new(new(0, ShoulderY - 0.03f, -0.024f), new(0.11f, 0.058f, 0.07f));

    /// <summary>The waist and belly, slimmer than the chest.</summary>
    public Ellipsoid Belly => new(new(0, WaistY + 0.09f, 0.002f), new(0.15f, 0.16f, 0.106f));

    /// <summary>The hips, a little wider than the waist.</summary>
    public Ellipsoid Hips => new(new(0, HipY + 0.03f, -0.006f), new(0.17f, 0.11f, 0.112f));

    /// <summary>One buttock; side +1 is his left.</summary>
    public Ellipsoid Seat(int side) => new(new(side * 0.072f, HipY - 0.03f, -0.04f), new(0.088f, 0.095f, 0.085f));

    /// <summary>The shoulder joint; side +1 is his left.</summary>
    public Vector3 ShoulderJoint(int side) => new(side * 0.19f, ShoulderY - 0.06f, 0);

    /// <summary>The chest, shoulders, the rise to the neck and the belly.</summary>
    public Ellipsoid[] Trunk => [Chest, Shoulders, Trapezius, Belly];

    /// <summary>The hips and buttocks.</summary>
    public Ellipsoid[] Pelvis => [Hips, Seat(1), Seat(-1)];

    /// <summary>Every piece the harness lies on.</summary>
    public Ellipsoid[] All => [.. Trunk, .. Pelvis];
}
