using System.Numerics;
using Tethervale.Engine;

// The locking snap hook: a forged body with an eye for the line, a spine curving into the nose, a spring gate that closes
// on the nose and a lock lever on the gate that must be pressed before the gate opens.
public static partial class DeviceParts
{
    public static readonly Color HookLock = new(0.1f, 0.1f, 0.11f);

    /// <summary>A locking snap hook, its gate closed and locked (or, bent, its body kinked and its gate standing open),
    /// its eye toward the line below or above.</summary>
    /// <param name="up">+1 when the hook points up (the line leaves it downward), −1 when it points down.</param>
    public static SceneObject SnapHook(Transform parent, string name, Vector3 at, float up, bool bent = false)
    {
        var hook = PrimitiveKit.Group(parent, name, at);
        var h = hook.Transform;
        var s = up;
        var steel = HarnessPalette.Steel;
        Vector3 P(float x, float y, float z = 0) => new(x, y * s, z);

        PrimitiveKit.Arc(h, "eye", P(0, -0.045f), Vector3.UnitZ, Vector3.UnitX, 0.011f, 0, 360, 10, 0.009f, 0.006f, steel);
        PrimitiveKit.Box(h, "shank", P(-0.002f, -0.028f), new Vector3(0.036f, 0.014f, 0.012f), steel);
        // A bent hook's spine kinks outward halfway up and throws its nose off the gate's line.
        var kink = bent ? P(-0.03f, 0.008f) : P(-0.017f, 0.008f);
        var noseCentre = bent ? P(-0.006f, 0.038f) : P(0, 0.036f);
        PrimitiveKit.Rod(h, "spine", P(-0.016f, -0.024f), kink, 0.0068f, steel);
        PrimitiveKit.Rod(h, "spine upper", kink, noseCentre + new Vector3(-0.016f, 0, 0), 0.0068f, steel);
        PrimitiveKit.Arc(h, "nose", noseCentre, Vector3.UnitZ, Vector3.UnitX, 0.016f, 180, 180 - 180 * s, 7, 0.012f, 0.012f, steel);
        var noseTip = noseCentre + P(0.016f, -0.012f);
        PrimitiveKit.Rod(h, "nose tip", noseCentre + new Vector3(0.016f, 0, 0), noseTip, 0.0058f, steel);

        // The gate pivots at the shank; closed, its end rests inside the nose tip; bent open, it stands clear of it.
        var pivot = P(0.012f, -0.02f, 0.002f);
        var gateEnd = bent ? P(-0.002f, 0.014f, 0.002f) : noseTip + P(-0.002f, -0.004f, 0.002f);
        PrimitiveKit.Bar(h, "gate", pivot, gateEnd, 0.008f, 0.007f, Vector3.UnitZ, HarnessPalette.DarkSteel);
        PrimitiveKit.Sphere(h, "gate rivet", pivot + new Vector3(0, 0, 0.004f), new Vector3(0.0045f, 0.0045f, 0.004f), steel);
        var lockAt = Vector3.Lerp(pivot, gateEnd, 0.35f) + new Vector3(0.002f, 0, 0.004f);
        PrimitiveKit.Box(h, "gate lock", lockAt, new Vector3(0.012f, 0.016f, 0.01f), HookLock);
        PrimitiveKit.Box(h, "lock grip", lockAt + new Vector3(0.0065f, 0, 0), new Vector3(0.003f, 0.012f, 0.008f), HarnessPalette.DarkSteel);
        if (bent) PrimitiveKit.Sphere(h, "rust", kink + new Vector3(0, 0, 0.004f), new Vector3(0.008f, 0.01f, 0.004f), HarnessPalette.Rust);
        return hook;
    }
}
