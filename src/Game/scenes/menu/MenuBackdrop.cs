/*
 * Assembles the menu's scenery from primitives: boxes for the ground and frame, and a pivot from
 * which the lanyard and hook hang. Only the pivot is animated, and the hook parts follow because
 * they are its children. Build returns the pivot's Animator, whose controller sways gently by
 * default and plays one harder swing when SwingTrigger is set. Sizes and positions depend on each
 * other, so moving one part usually means moving its neighbours.
 */
using System.Numerics;
using Tethervale.Engine;

/// <summary>The menu's 3D backdrop: a steel frame, a crane hook with a lanyard that sways, a camera and a light.</summary>
public static class MenuBackdrop
{
    /// <summary>The trigger that makes the hook swing harder.</summary>
    public const string SwingTrigger = "Swing";

    private static readonly Color Steel = new(0.55f, 0.58f, 0.62f);
    private static readonly Color Beam = new(0.85f, 0.45f, 0.12f);

    /// <summary>Builds the backdrop and returns the hook's animator.</summary>
    public static Animator Build()
    {
        var camera = new SceneObject("3D Camera");
        camera.Transform.Position = new Vector3(0, 5, -14);
        // Aims from the position set just above, so the position has to come first.
        camera.Transform.LookAt(new Vector3(0, 4, 0));
        camera.AddComponent<Camera>().FieldOfView = 50;
        var light = new SceneObject("Sun");
        light.Transform.LocalEulerAngles = new Vector3(50, 30, 0);
        light.AddComponent<Light>();

        // Half its 0.1 thickness below zero, so the top face lies at y = 0, where the columns and
        // shadow discs stand.
        Box("Ground", new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 40), new Color(0.42f, 0.4f, 0.36f)).Texture = GroundLook.Gravel;
        foreach (var x in new[] { -5f, 5f })
            foreach (var z in new[] { -2f, 2f })
            {
                Box("Column", new Vector3(x, 4, z), new Vector3(0.3f, 8, 0.3f), Steel);
                GroundLook.ShadowDisc(null, new Vector3(x, 0, z), 1.1f);
            }
        // The length of 10.4 reaches x = ±5.2, just past the columns' outer faces at ±5.15.
        foreach (var z in new[] { -2f, 2f }) Box("I-Beam", new Vector3(0, 8, z), new Vector3(10.4f, 0.4f, 0.25f), Beam);
        // Joists span y 8.0 to 8.2, so their tops are level with the tops of the I-beams.
        foreach (var x in new[] { -5f, 0f, 5f }) Box("Joist", new Vector3(x, 8.1f, 0), new Vector3(0.2f, 0.2f, 4.2f), Steel);

        // Placed at beam height: turning this object swings everything below it as a pendulum.
        var pivot = new SceneObject("Hook Pivot");
        pivot.Transform.Position = new Vector3(0, 8, 0);
        PrimitiveKit.Rod(pivot.Transform, "Lanyard", Vector3.Zero, new Vector3(0, -2.6f, 0), 0.035f, new Color(0.95f, 0.85f, 0.1f));
        // The hook's top must equal the lanyard's lower end, or the two come apart.
        CraneHook(pivot.Transform, new Vector3(0, -2.6f, 0));

        var animator = pivot.AddComponent<Animator>();
        animator.Controller = SwayController();
        return animator;
    }

    // A hook block with its sheave cover, a swivel shank and an open J hook with its safety latch, hanging from the line.
    private static void CraneHook(Transform pivot, Vector3 top)
    {
        var hook = PrimitiveKit.Group(pivot, "Hook", top);
        var h = hook.Transform;
        var yellow = new Color(0.98f, 0.78f, 0.1f);
        PrimitiveKit.Box(h, "block", new Vector3(0, -0.3f, 0), new Vector3(0.5f, 0.6f, 0.28f), yellow);
        foreach (var z in new[] { -0.15f, 0.15f })
            PrimitiveKit.Box(h, "cheek plate", new Vector3(0, -0.26f, z), new Vector3(0.42f, 0.42f, 0.03f), new Color(0.2f, 0.2f, 0.22f));
        PrimitiveKit.Rod(h, "shank", new Vector3(0, -0.6f, 0), new Vector3(0, -0.95f, 0), 0.06f, Steel);
        // The arc sweeps 235 degrees round (0.2, -1.1). It starts near the shank's lower end and
        // stops at 395, the same as 35 degrees, about (0.36, -0.99), where the latch below ends.
        PrimitiveKit.Arc(h, "bow", new Vector3(0.2f, -1.1f, 0), Vector3.UnitZ, Vector3.UnitX, 0.2f, 160, 395, 12, 0.09f, 0.12f, Steel);
        PrimitiveKit.Rod(h, "latch", new Vector3(0, -0.95f, 0), new Vector3(0.36f, -0.98f, 0), 0.015f, new Color(0.85f, 0.2f, 0.15f));
    }

    private static AnimatorController SwayController()
    {
        static Keyframe Tilt(float t, float degrees) => new(t, new Vector3(0, 0, degrees));
        // Starts and ends at -4 degrees, so the three-second loop has no jump.
        var gentle = new AnimationClip("Sway", loop: true).Add("", TransformProperty.Rotation, Tilt(0, -4), Tilt(1.5f, 4), Tilt(3, -4));
        // Each swing is smaller than the last (18, -14, 6), and it ends at -4, where the gentle
        // sway begins.
        var swing = new AnimationClip("Swing").Add("", TransformProperty.Rotation, Tilt(0, -4), Tilt(0.5f, 18), Tilt(1.2f, -14), Tilt(2f, 6), Tilt(3f, -4));
        var controller = new AnimatorController().AddParameter(SwingTrigger, AnimatorParameterType.Trigger);
        controller.AddState("Sway", gentle).To("Swing", null, new AnimatorCondition(SwingTrigger, AnimatorConditionMode.If));
        // An exit time of 1 lets the swing play through once before the sway returns; no trigger
        // is needed for the way back.
        controller.AddState("Swing", swing).To("Sway", exitTime: 1f);
        controller.DefaultState = "Sway";
        return controller;
    }

    /// <summary>
    /// Without a parent the local position is also the world position. The renderer is returned so
    /// that a caller can add a texture, as the ground does.
    /// </summary>
    private static MeshRenderer Box(string name, Vector3 position, Vector3 size, Color color, Transform? parent = null)
    {
        var o = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Color = color;
        return r;
    }
}
