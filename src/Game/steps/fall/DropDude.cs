using System.Numerics;
using Tethervale.Engine;

/// <summary>
/// The falling worker, on the root of the rag-doll: stands still (kinematic) until a swipe pushes him off the edge,
/// then falls as loose bodies on his rope; plays the verdict's effects (harness parts gone, chest strap gone, anchor
/// released) shortly after the push and tells when he has come to rest.
/// </summary>
public sealed class DropDude : Component
{
    /// <summary>Name of the object whose body is the rope's anchor end.</summary>
    public const string RopeConnectPointName = "RopeConnectPoint";

    /// <summary>Seconds after the push before the verdict's effects start.</summary>
    public const float EffectsDelay = 0.6f;

    /// <summary>The message the anchor's member gets when it gives way, so it can show how it fails.</summary>
    public const string AnchorGivesWayMessage = "AnchorGivesWay";

    /// <summary>Seconds the worker waits before the hint arrow shows.</summary>
    public const float HintDelay = 5f;

    public List<Rigidbody> rigidbodies = [];
    public Rigidbody? pushingPointBody;
    public Rigidbody? upperPushPoint;
    public float pushPower;
    public SpringJoint? ropeJoint;
    public Vector3 startingPos;
    public Quaternion startingRot = Quaternion.Identity;
    public SceneObject[] damagedHarnessObjects = [];
    public SceneObject[] badChestStrapObjects = [];
    public float currentVelocity;
    public bool guyDropped;
    public bool checkingForStoppage;
    public bool dropHimNow;
    public LineRenderer? line;
    public bool badHarness;
    public bool badCheststrap;
    public bool badAnchorPoint;
    public BoxCollider? col;
    public SceneObject? hintArrow;
    public Task? showHintTask;
    public AudioClip[] pushSounds = [];
    // The line his device makes; it tells when it first takes his weight.
    public FallLine? fallLine;

    protected override void Awake()
    {
        startingPos = Transform.LocalPosition;
        startingRot = Transform.LocalRotation;
        foreach (var rb in SceneObject.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            if (!rb.Name.Contains("Joint", StringComparison.Ordinal)) rigidbodies.Add(rb);
        ToggleDroppable(false);

        line = GetComponentInChildren<LineRenderer>(includeInactive: true);
        FallLayers.Apply();
        var box = new SceneObject("Collider") { Layer = FallLayers.Rope };
        col = box.AddComponent<BoxCollider>();
        if (box.GetComponent<RopeCollider>() is null) box.AddComponent<RopeCollider>();
        // Placed by code every frame, so the box is carried, not simulated.
        if (box.GetComponent<Rigidbody>() is null) box.AddComponent<Rigidbody>().IsKinematic = true;
        if (line is not null) box.Transform.SetParent(line.Transform);

        if (ropeJoint is { ConnectedBody: null })
            ropeJoint.ConnectedBody = SceneObject.Find(RopeConnectPointName)?.GetComponent<Rigidbody>();

        hintArrow?.SetActive(false);
        showHintTask = Task.DeferredCall(HintDelay, () => hintArrow?.SetActive(true));
    }

    protected override void Update()
    {
        if (!guyDropped || checkingForStoppage) return;
        foreach (var rb in rigidbodies)
        {
            if (rb.Speed <= 0.5f) continue;
            checkingForStoppage = true;
            return;
        }
    }

    /// <summary>A swipe passed over the worker: push him off, once.</summary>
    public void OnDragOver(SceneObject? dragged)
    {
        if (!guyDropped) PushOff();
    }

    /// <summary>Sends the worker over the edge with a push and a spin, and schedules the verdict's effects.</summary>
    public void PushOff()
    {
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        hintArrow?.SetActive(false);
        showHintTask?.Stop();
        ToggleDroppable(true);
        pushingPointBody?.AddForce(pushPower * Transform.Forward);
        pushingPointBody?.AddTorque(new Vector3(GameRandom.Range(-90f, 90f), GameRandom.Range(5f, 25f), GameRandom.Range(5f, 15f)));
        guyDropped = true;
        if (pushSounds.Length > 0) AudioManager.instance?.PlaySFXClip(pushSounds[GameRandom.Range(0, pushSounds.Length)]);
        // Gear that is going to fail fails when the line takes his weight; without a fitted line, shortly after the push.
        if (fallLine is { } line)
        {
            line.Pushed();
            line.Loaded += PlayVerdictEffects;
        }
        else Task.DeferredCall(EffectsDelay, PlayVerdictEffects);
    }

    private void PlayVerdictEffects()
    {
        if (badCheststrap) ToggleBadChestStrapObjects();
        if (badHarness) ToggleDamagedHarnessObjects();
        if (badAnchorPoint) BreakAnchorPoint();
    }

    /// <summary>Whether the fall has got going and the bodies' mean speed has dropped below 0.4.</summary>
    public bool CheckStopped()
    {
        currentVelocity = rigidbodies.Count == 0 ? 0 : rigidbodies.Average(rb => rb.Speed);
        return currentVelocity < 0.4f && checkingForStoppage;
    }

    /// <summary>Simulates the bodies (true) or holds them still on their transforms (false).</summary>
    public void ToggleDroppable(bool droppable)
    {
        foreach (var rb in rigidbodies) rb.IsKinematic = !droppable;
    }

    /// <summary>The anchor gives way: its body falls with the worker, the member it was on shows its failure and the rope
    /// no longer bends over the roof edge.</summary>
    public void BreakAnchorPoint()
    {
        if (ropeJoint is { IsDestroyed: false, ConnectedBody: { } anchor })
        {
            anchor.IsKinematic = false;
            anchor.UseGravity = true;
            // What has torn loose falls clear of the steel it hung on; only the ground stops it.
            foreach (var c in anchor.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                c.SceneObject.Layer = FallLayers.Gear;
                c.Enabled = true;
            }
            anchor.SceneObject.SendMessageUpwards(AnchorGivesWayMessage);
        }
        if (col is not null) col.Enabled = false;
    }

    /// <summary>The damaged harness fails: its parts go and the worker drops out of it.</summary>
    public void ToggleDamagedHarnessObjects()
    {
        foreach (var o in damagedHarnessObjects) o.SetActive(false);
    }

    /// <summary>The chest strap fails: it goes and his upper body pitches forward out of the harness.</summary>
    public void ToggleBadChestStrapObjects()
    {
        foreach (var o in badChestStrapObjects) o.SetActive(false);
        upperPushPoint?.AddForce(1000f * Transform.Forward);
    }

    /// <summary>Puts the worker back in the pose he was made in.</summary>
    public void Reset()
    {
        Transform.LocalPosition = startingPos;
        Transform.LocalRotation = startingRot;
    }

    /// <summary>The feet touched the ground (from the feet's contact relays).</summary>
    public void SetFeetHit()
    {
        InjuryController.SetFeetHit();
        fallLine?.Settle();
    }

    /// <summary>The body touched the ground (from the body's contact relays).</summary>
    public void SetBodyHit()
    {
        InjuryController.SetBodyHit();
        fallLine?.Settle();
    }

    // Drawn after everything has moved this frame: straight from the harness to the anchor, or bent where it lies on the roof edge.
    protected override void LateUpdate()
    {
        if (ropeJoint is null || ropeJoint.IsDestroyed || ropeJoint.IsBroken || ropeJoint.ConnectedBody is not { } anchor)
        {
            if (line is not null) line.Enabled = false;
            return;
        }
        var start = ropeJoint.Transform.Position;
        var end = anchor.Transform.TransformPoint(ropeJoint.ConnectedAnchor);
        if (col is not null)
        {
            col.Size = new Vector3(Vector3.Distance(start, end), 0.1f, 0.1f);
            col.Transform.SetPositionAndRotation((start + end) / 2, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RopeAngle(start, end)));
        }
        if (line is null) return;
        var rope = col?.GetComponent<RopeCollider>();
        var bend = col is { Enabled: true } && rope is { isColliding: true } ? rope.collisionPoint : start;
        line.SetPosition(0, start);
        line.SetPosition(1, bend);
        line.SetPosition(2, end);
    }

    /// <summary>The rope's tilt about z in radians, from the x and y of its ends.</summary>
    public static float RopeAngle(Vector3 start, Vector3 end)
    {
        var dx = MathF.Abs(start.X - end.X);
        var dy = MathF.Abs(start.Y - end.Y);
        var angle = MathF.Atan2(dy, dx);
        var startLowerRight = start.Y < end.Y && start.X > end.X;
        var startUpperLeft = start.Y > end.Y && start.X < end.X;
        return startLowerRight || startUpperLeft ? -angle : angle;
    }

    protected override void OnDestroy() => showHintTask?.Stop();
}
