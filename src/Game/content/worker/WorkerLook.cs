using System.Numerics;
using Tethervale.Engine;

/// <summary>How the worker looks, in one place: the colours of his clothes and gear and his body's measures in metres.</summary>
/// <remarks>He stands on the origin facing +Z, up is +Y. Anything that shows the worker (the donning model, the falling body)
/// dresses from here so he looks the same everywhere.</remarks>
public static class WorkerLook
{
    public static readonly Color Skin = new(0.87f, 0.67f, 0.52f);
    public static readonly Color Hair = new(0.27f, 0.18f, 0.11f);
    public static readonly Color Lips = new(0.70f, 0.45f, 0.38f);
    public static readonly Color Eyes = new(0.12f, 0.09f, 0.07f);
    // A navy work shirt: the yellow webbing stands out on it from every side.
    public static readonly Color Shirt = new(0.17f, 0.27f, 0.45f);
    public static readonly Color ShirtSeam = new(0.11f, 0.18f, 0.31f);
    public static readonly Color Trousers = new(0.52f, 0.45f, 0.31f);
    public static readonly Color Belt = new(0.20f, 0.13f, 0.08f);
    public static readonly Color Boots = new(0.36f, 0.22f, 0.11f);
    public static readonly Color Sole = new(0.10f, 0.09f, 0.08f);
    public static readonly Color Laces = new(0.80f, 0.70f, 0.45f);
    public static readonly Color Gloves = new(0.76f, 0.62f, 0.35f);
    public static readonly Color HardHat = new(0.97f, 0.97f, 0.95f);
    // The same webbing as the harness the learner inspected and hooks up.
    public static readonly Color Webbing = HarnessPalette.Webbing;
    public static readonly Color Hardware = new(0.72f, 0.74f, 0.78f);
    public static readonly Color Pad = new(0.15f, 0.15f, 0.16f);
    public static readonly Color Rope = new(0.95f, 0.78f, 0.15f);
    public static readonly Color HintArrow = new(0.20f, 1.00f, 0.35f);

    public const float Height = 1.80f;
    public const float HipHeight = 0.92f;
    public const float KneeHeight = 0.50f;
    public const float AnkleHeight = 0.105f;
    public const float HipSpacing = 0.10f;
    public const float ThighRadius = 0.08f;

    public const float WaistHeight = 1.00f;
    public const float ShoulderHeight = 1.50f;
    public const float TorsoWidth = 0.40f;
    public const float TorsoDepth = 0.24f;
    public const float UpperArmLength = 0.30f;
    public const float ForearmLength = 0.26f;
    // Arms hang a little away from the body so the harness stays in view.
    public const float ArmSpreadDegrees = 10f;

    public static readonly Vector3 HeadCenter = new(0, 1.68f, 0);

    public const float StrapWidth = 0.045f;
    public const float StrapThickness = 0.012f;

    /// <summary>Front of the torso, where the front straps lie.</summary>
    public const float ChestFront = TorsoDepth / 2;
}
