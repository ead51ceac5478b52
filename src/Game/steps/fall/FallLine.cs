using System.Numerics;
using Tethervale.Engine;

/// <summary>
/// The falling worker's line as the chosen device behaves: slack until it has paid out its real length, then it pulls
/// him back along itself. A plain lanyard stops him on its own stretch; a shock pack tears open, and a self-retracting
/// lifeline (which follows him in and locks a short pay-out later) brakes, at a nearly constant force. It measures the
/// fall as a trainer would: the D-ring's drop before the line goes taut, its further drop to the lowest point, and the
/// peak force on the worker.
/// </summary>
/// <remarks>The line's pull is a force on the D-ring, worked out each physics step from how far the line is stretched,
/// rather than the rope joint's own limit: the limit would stop the light D-ring at once, however stretchy the line.
/// The rope joint stays as a backstop far past what the line can give.</remarks>
public sealed class FallLine : Component
{
    // Air alone while he falls; afterwards the body settles as a limp body does.
    private const float FallingDrag = 0.02f;
    private const float SettlingDrag = 1f;
    // A little damping in the webbing, newton-seconds per metre: the catch still bounces.
    private const float LineDamping = 200f;
    // The share of its pull a stretched line keeps while it springs back.
    private const float Unloading = 0.3f;
    // How far past all it can give the backstop stands, in metres.
    private const float BackstopRoom = 0.6f;

    public DropDude? dude;
    public ArrestKind arrest = ArrestKind.Stretch;
    // Metres of line between the anchor and the D-ring when it goes taut; a lifeline's is set when it locks.
    public float catchLength;
    // Newtons per metre the line pulls back with as it stretches.
    public float stiffness = 1f;
    // The force a shock pack tears open at or a lifeline's brake slips at, in newtons, and the most it gives.
    public float slipForce = float.PositiveInfinity;
    public float mostSlip;
    // Metres of line the pack or brake has given.
    public float slipped;
    public float lifelineLock;

    private bool _pushed;
    private bool _locked;
    private bool _settled;
    private float _shortest = float.PositiveInfinity;
    private float _startY;
    private float _deckY;
    private float _tautY;
    private float _lowestY = float.PositiveInfinity;
    private float _lastDistance;
    private float _lastY;
    private float _peakForce;

    /// <summary>Whether the line has gone taut since the push.</summary>
    public bool Taut { get; private set; }

    /// <summary>Called once, when the line first takes the fall's load: when gear that is going to fail fails.</summary>
    public event Action? Loaded;

    /// <summary>The D-ring's drop from the push to where the line went taut, in metres.</summary>
    public float MeasuredFreeFall => Taut ? _startY - _tautY : 0;

    /// <summary>The D-ring's further drop from there to its lowest point, in metres.</summary>
    public float MeasuredDeceleration => Taut ? _tautY - _lowestY : 0;

    /// <summary>The D-ring's lowest point in the world, in metres.</summary>
    public float LowestDRingY => _lowestY;

    /// <summary>The deck he stood on, as a height in the world.</summary>
    public float DeckY => _deckY;

    /// <summary>How far above the deck his feet got at their lowest, in feet, from the D-ring's lowest point and the way
    /// his feet hang below it.</summary>
    public float LowestFeetAboveDeckFeet => (_lowestY - _deckY) / BuildingLayout.Foot - ArrestFigures.DRingHeightFeet;

    /// <summary>How far beside the anchor the D-ring was at the push and when the line went taut, in feet.</summary>
    public float HorizontalAtPushFeet { get; private set; }
    public float HorizontalAtCatchFeet { get; private set; }

    /// <summary>The line out when it went taut, in feet.</summary>
    public float CatchLineFeet => catchLength / BuildingLayout.Foot;

    /// <summary>The greatest force the line put on the worker, in newtons.</summary>
    public float PeakForce => MathF.Max(_peakForce, dude?.ropeJoint?.PeakForce ?? 0);

    /// <summary>Fits the line for a device to a worker whose rope is tied to its anchor; a cross-arm strap lowers the
    /// ring it hangs from by its drop.</summary>
    public static FallLine Attach(DropDude dude, ConnectorRow device, float strapDrop)
    {
        var line = dude.SceneObject.AddComponent<FallLine>();
        line.dude = dude;
        line.arrest = device.Arrest;
        line.stiffness = ArrestFigures.NewtonsPerMetre(device.StretchPoundsPerFoot);
        line.catchLength = device.CatchFeet * BuildingLayout.Foot;
        line.lifelineLock = ArrestFigures.LifelineLockFeet * BuildingLayout.Foot;
        (line.slipForce, line.mostSlip) = device.Arrest switch
        {
            ArrestKind.ShockPack => (ArrestFigures.ShockPackTearPounds * ArrestFigures.NewtonsPerPound, ArrestFigures.ShockPackExtensionFeet * BuildingLayout.Foot),
            ArrestKind.Lifeline => (ArrestFigures.LifelineBrakePounds * ArrestFigures.NewtonsPerPound, ArrestFigures.LifelineArrestFeet * BuildingLayout.Foot),
            _ => (float.PositiveInfinity, 0f),
        };
        if (dude.ropeJoint is { } rope)
        {
            rope.ConnectedAnchor -= new Vector3(0, strapDrop, 0);
            line.Backstop(rope, device.CatchFeet * BuildingLayout.Foot);
        }
        return line;
    }

    /// <summary>The worker has been pushed: measuring starts and only air slows him.</summary>
    public void Pushed()
    {
        if (dude?.ropeJoint is not { } rope) return;
        _pushed = true;
        _startY = rope.Transform.Position.Y;
        _deckY = _startY - WorkerRagdoll.DRing.Y;
        _lowestY = _lastY = _startY;
        _lastDistance = rope.CurrentDistance;
        HorizontalAtPushFeet = Beside(rope);
        rope.ResetPeakForce();
        SetDrag(FallingDrag);
    }

    /// <summary>He has come to a stop on the line or on the ground: his body settles.</summary>
    public void Settle()
    {
        if (_settled) return;
        _settled = true;
        SetDrag(SettlingDrag);
    }

    protected override void FixedUpdate()
    {
        if (!_pushed || dude?.ropeJoint is not { IsBroken: false, IsDestroyed: false } rope || rope.GetComponent<Rigidbody>() is not { } ring) return;
        var at = rope.Transform.Position;
        _lowestY = MathF.Min(_lowestY, at.Y);
        var distance = rope.CurrentDistance;
        var outward = OutwardSpeed(rope, ring);
        if (arrest == ArrestKind.Lifeline && !_locked) FollowIn(rope, distance);
        else
        {
            if (!Taut && distance >= catchLength) GoTaut(rope, at.Y, distance);
            Pull(rope, ring, distance, outward);
        }
        if (Taut && !_settled && outward <= 0 && distance <= catchLength + slipped) Settle();
        (_lastDistance, _lastY) = (distance, at.Y);
    }

    // The lifeline reels in while he comes closer and locks once it has paid out its lock distance past the shortest.
    private void FollowIn(SpringJoint rope, float distance)
    {
        _shortest = MathF.Min(_shortest, distance);
        if (distance < _shortest + lifelineLock) return;
        _locked = true;
        catchLength = _shortest + lifelineLock;
        Backstop(rope, catchLength);
    }

    private void Backstop(SpringJoint rope, float length) => rope.MaxDistance = length + mostSlip + BackstopRoom;

    // Taut where the line reached its length between the last step and this one.
    private void GoTaut(SpringJoint rope, float y, float distance)
    {
        Taut = true;
        var share = distance > _lastDistance ? Math.Clamp((catchLength - _lastDistance) / (distance - _lastDistance), 0, 1) : 1;
        _tautY = _lastY + (y - _lastY) * share;
        HorizontalAtCatchFeet = Beside(rope);
        Loaded?.Invoke();
    }

    // The stretched line pulls him back; past its set force a pack tears, or a brake slips, instead of pulling harder,
    // until it has given its most.
    private void Pull(SpringJoint rope, Rigidbody ring, float distance, float outward)
    {
        // An anchor that has torn loose holds nothing: the line only drags it after him.
        if (rope.ConnectedBody is { IsKinematic: false }) return;
        var stretch = distance - catchLength - slipped;
        if (stretch <= 0) return;
        // Webbing gives back only part of its stretch as it springs back.
        var tension = MathF.Max(0, (outward < 0 ? Unloading : 1) * stiffness * stretch + LineDamping * outward);
        if (tension > slipForce && slipped < mostSlip)
        {
            slipped = MathF.Min(mostSlip, slipped + (tension - slipForce) / stiffness);
            tension = slipForce;
        }
        _peakForce = MathF.Max(_peakForce, tension);
        if (tension > rope.BreakForce)
        {
            // The line carries the load itself, and parts under it.
            rope.MaxDistance = distance;
            return;
        }
        var toAnchor = Vector3.Normalize(AnchorPoint(rope) - rope.Transform.Position);
        // Through the harness the pull reaches his torso; once the harness has let go, only the D-ring hangs on.
        var carrier = ring.GetComponent<CharacterJoint>() is { IsActive: true, ConnectedBody: { } torso } ? torso : ring;
        carrier.AddForce(toAnchor * tension);
    }

    private static float OutwardSpeed(SpringJoint rope, Rigidbody ring)
    {
        var away = rope.Transform.Position - AnchorPoint(rope);
        var length = away.Length();
        return length < 1e-4f ? 0 : Vector3.Dot(ring.Velocity - (rope.ConnectedBody?.Velocity ?? Vector3.Zero), away / length);
    }

    private static float Beside(SpringJoint rope)
    {
        var beside = rope.Transform.Position - AnchorPoint(rope);
        return MathF.Sqrt(beside.X * beside.X + beside.Z * beside.Z) / BuildingLayout.Foot;
    }

    private static Vector3 AnchorPoint(SpringJoint rope) =>
        rope.ConnectedBody is { } anchor ? anchor.Transform.TransformPoint(rope.ConnectedAnchor) : rope.ConnectedAnchor;

    private void SetDrag(float drag)
    {
        if (dude is null) return;
        foreach (var body in dude.rigidbodies) body.Drag = drag;
    }
}
