using System.Numerics;
using Tethervale.Engine;
using static RagdollParts;

/// <summary>
/// The falling worker: eleven jointed bodies (pelvis, torso, head, arms, legs) standing on the origin and facing +Z,
/// dressed in the site clothes and a full-body harness. The rope runs from the back D-ring (a light gear body welded to
/// the torso) to the body of "RopeConnectPoint"; the weld holds only while the harness parts are in place.
/// </summary>
public static class WorkerRagdoll
{
    /// <summary>The template's name in the host's templates.</summary>
    public const string TemplateName = "DropDude";

    /// <summary>The push that sends the weighed worker over the edge.</summary>
    public const float PushPower = 11460f;

    private const float Hip = 0.98f;

    /// <summary>The back D-ring in the worker's frame, between the shoulder blades.</summary>
    public static readonly Vector3 DRing = new(0, ArrestFigures.DRingHeightFeet * BuildingLayout.Foot, -0.14f);

    /// <summary>The worker with his tools, in kilograms: the weight the arrest force is read against.</summary>
    public const float WorkerKilograms = ArrestFigures.WorkerPounds * ArrestFigures.NewtonsPerPound / 9.81f;

    /// <summary>Registers the template with the host.</summary>
    public static void Register(EngineHost host) => host.Templates.Register(TemplateName, Build);

    /// <summary>Builds a fresh worker.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(TemplateName);
        // Built inactive, so every component wakes with its fields already set.
        root.SetActive(false);
        var pelvis = Body(root, "Pelvis", new(0, Hip, 0), new(0.34f, 0.2f, 0.2f), 12);
        pelvis.SceneObject.AddComponent<BlobShadow>();
        var torso = Body(root, "Torso", new(0, Hip + 0.35f, 0), new(0.38f, 0.45f, 0.22f), 20);
        var head = Body(root, "Head", new(0, Hip + 0.8f, 0), new(0.2f, 0.24f, 0.22f), 5);
        Ball(torso, pelvis, new(0, Hip + 0.1f, 0), Vector3.UnitY, 35, 30);
        Ball(head, torso, new(0, Hip + 0.64f, 0), Vector3.UnitY, 45, 30);
        var shins = new List<Rigidbody>();
        var thighs = new List<Rigidbody>();
        foreach (var side in new[] { -1f, 1f })
        {
            var s = side < 0 ? "Left" : "Right";
            var upperArm = Body(root, s + "UpperArm", new(side * 0.26f, Hip + 0.4f, 0), new(0.1f, 0.28f, 0.1f), 2.5f);
            var lowerArm = Body(root, s + "LowerArm", new(side * 0.26f, Hip + 0.12f, 0), new(0.09f, 0.26f, 0.09f), 2f);
            var thigh = Body(root, s + "Thigh", new(side * 0.1f, Hip - 0.3f, 0), new(0.14f, 0.4f, 0.14f), 9);
            var shin = Body(root, s + "Shin", new(side * 0.1f, Hip - 0.75f, 0), new(0.12f, 0.46f, 0.12f), 6);
            Ball(upperArm, torso, new(side * 0.26f, Hip + 0.54f, 0), -Vector3.UnitY, 100, 45);
            Hinge(lowerArm, upperArm, new(side * 0.26f, Hip + 0.26f, 0), Vector3.UnitX, (-140, 0));
            Ball(thigh, pelvis, new(side * 0.1f, Hip - 0.1f, 0), -Vector3.UnitY, 80, 30);
            Hinge(shin, thigh, new(side * 0.1f, Hip - 0.51f, 0), Vector3.UnitX, (0, 130));
            WorkerDress.Arm(upperArm.Transform, lowerArm.Transform);
            WorkerDress.Leg(thigh.Transform, shin.Transform);
            thighs.Add(thigh);
            shins.Add(shin);
        }
        WorkerDress.Body(pelvis.Transform, torso.Transform, head.Transform);

        var harness = HarnessBody(root, torso);
        WeighTo(root, WorkerKilograms);
        var straps = WorkerDress.HarnessStraps(torso.Transform, pelvis.Transform, thighs.Select(t => t.Transform));
        var chestStrap = WorkerDress.ChestStrap(torso.Transform);
        straps[0].AddComponent<HarnessHold>().weld = harness.Weld;
        chestStrap.AddComponent<HarnessHold>().weld = harness.Weld;

        foreach (var shin in shins) Relay(shin.SceneObject, nameof(DropDude.SetFeetHit));
        foreach (var part in new[] { pelvis, torso, head }) Relay(part.SceneObject, nameof(DropDude.SetBodyHit));
        foreach (var part in new[] { pelvis, torso, head, shins[0], shins[1] }) Sounds(part.SceneObject);
        foreach (var rb in root.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            if (rb != harness.Body) rb.SceneObject.AddComponent<ForwardTouch>();

        var rope = new SceneObject("Rope", root.Transform);
        var line = rope.AddComponent<LineRenderer>();
        line.Width = 0.025f;
        line.Color = WorkerLook.Rope;
        line.PositionCount = 3;

        var arrow = WorkerDress.HintArrow(root.Transform, new Vector3(0, Hip + 1.35f, 0));

        var animator = root.AddComponent<Animator>();
        animator.Controller = IdleSway();

        var dude = root.AddComponent<DropDude>();
        dude.pushingPointBody = pelvis;
        dude.upperPushPoint = torso;
        dude.pushPower = PushPower;
        dude.ropeJoint = harness.Rope;
        dude.damagedHarnessObjects = straps;
        dude.badChestStrapObjects = [chestStrap];
        dude.hintArrow = arrow;
        dude.pushSounds = [.. new[] { SoundNames.Push, SoundNames.ImpactSoft }.Select(GameSounds.Effect).OfType<AudioClip>()];
        foreach (var forward in root.GetComponentsInChildren<ForwardTouch>(includeInactive: true)) forward.DraggedOver = (_, _) => dude.OnDragOver(null);
        root.SetActive(true);
        return root;
    }

    // The D-ring's hardware rides on the torso through a stiff ball joint; the rope hangs from it (the dress draws the ring).
    private static (Rigidbody Body, CharacterJoint Weld, SpringJoint Rope) HarnessBody(SceneObject root, Rigidbody torso)
    {
        var o = new SceneObject("HarnessJoint", root.Transform) { Layer = FallLayers.Gear };
        o.Transform.LocalPosition = DRing;
        o.AddComponent<SphereCollider>().Radius = 0.04f;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 3f;
        var weld = Ball(rb, torso, DRing, Vector3.UnitY, 3, 3);
        var rope = o.AddComponent<SpringJoint>();
        return (rb, weld, rope);
    }

    // The body parts keep their shares of the body's weight; together with the harness they weigh the whole worker.
    private static void WeighTo(SceneObject root, float kilograms)
    {
        var bodies = root.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        var total = bodies.Sum(b => b.Mass);
        foreach (var body in bodies) body.Mass *= kilograms / total;
    }

    private static void Relay(SceneObject part, string message)
    {
        var relay = part.AddComponent<SendCollisionMessage>();
        relay.collisionLayerToCheck = Layers.Mask(FallLayers.Ground);
        relay.messageToBroadcast = message;
    }

    private static void Sounds(SceneObject part)
    {
        part.AddComponent<AudioSource>();
        var sound = part.AddComponent<BodyPartSound>();
        sound.collisionMask = Layers.Mask(FallLayers.Ground, FallLayers.Default);
        sound.collisionSounds = [.. new[] { SoundNames.ImpactHeavy, SoundNames.ImpactSoft }.Select(GameSounds.Effect).OfType<AudioClip>()];
    }

    // A slow shift of weight while he waits at the edge.
    private static AnimatorController IdleSway()
    {
        var clip = new AnimationClip("Idle", loop: true).Add("", TransformProperty.Rotation,
            new Keyframe(0, Vector3.Zero), new Keyframe(1.2f, new(1.5f, 0, 2f)), new Keyframe(2.4f, Vector3.Zero),
            new Keyframe(3.6f, new(-1f, 0, -2f)), new Keyframe(4.8f, Vector3.Zero));
        var controller = new AnimatorController { DefaultState = "Idle" };
        controller.AddState("Idle", clip);
        return controller;
    }
}
