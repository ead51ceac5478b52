using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;

/// <summary>A locking snap hook at true size (about 12 cm), hanging from its eye with its nose down, and its gate on a
/// hinge that swings in to open and springs back to close.</summary>
public sealed class SnapHookModel : Component
{
    /// <summary>Name of the hinge node the gate turns on.</summary>
    public const string GateName = "Gate";

    /// <summary>From the eye, where the hook's nose catches a ring.</summary>
    public static readonly Vector3 NoseCatch = new(0.016f, -0.105f, 0);

    private static readonly Color Steel = new(0.78f, 0.80f, 0.84f);
    private static readonly Color Gate = new(0.36f, 0.37f, 0.40f);
    private static readonly Color Keeper = new(0.85f, 0.62f, 0.12f);
    private const float OpenDegrees = 28;

    public Transform? gate;
    public bool open;

    /// <summary>Builds a hook under a parent, its eye on the given point.</summary>
    public static SnapHookModel Build(Transform parent, string name, Vector3 eye)
    {
        var root = Group(parent, name, eye);
        var t = root.Transform;
        Arc(t, "Eye", new Vector3(0, -0.012f, 0), Vector3.UnitZ, Vector3.UnitY, 0.013f, -160, 160, 8, 0.007f, 0.007f, Steel);
        Rod(t, "Spine", new Vector3(-0.014f, -0.02f, 0), new Vector3(-0.016f, -0.1f, 0), 0.0065f, Steel);
        Arc(t, "Nose", new Vector3(0, -0.1f, 0), Vector3.UnitZ, -Vector3.UnitX, 0.016f, 0, 180, 8, 0.012f, 0.012f, Steel);
        Rod(t, "NoseTip", new Vector3(0.016f, -0.1f, 0), new Vector3(0.016f, -0.085f, 0), 0.006f, Steel);
        Rod(t, "Shoulder", new Vector3(-0.014f, -0.02f, 0), new Vector3(0.012f, -0.03f, 0), 0.006f, Steel);
        // The gate hinges at the shoulder and rests on the nose tip; the keeper sleeve locks it shut.
        var hinge = Group(t, GateName, new Vector3(0.012f, -0.03f, 0));
        Rod(hinge.Transform, "GateBar", Vector3.Zero, new Vector3(0.004f, -0.055f, 0.002f), 0.0045f, Gate);
        Rod(hinge.Transform, "Keeper", new Vector3(0.001f, -0.01f, 0.002f), new Vector3(0.002f, -0.022f, 0.002f), 0.0065f, Keeper);
        var hook = root.AddComponent<SnapHookModel>();
        hook.gate = hinge.Transform;
        return hook;
    }

    /// <summary>Opens the gate, as a thumb pressing it in.</summary>
    public void Open() => SetOpen(true);

    /// <summary>Lets the gate spring shut.</summary>
    public void Close() => SetOpen(false);

    private void SetOpen(bool on)
    {
        open = on;
        if (gate is not null) gate.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, on ? -OpenDegrees * MathF.PI / 180f : 0);
    }
}
