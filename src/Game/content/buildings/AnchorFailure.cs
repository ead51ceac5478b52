using Tethervale.Engine;

/// <summary>
/// On a fall building: plays how the anchor point the learner chose gives way when the fall tears his anchor loose. A
/// weak point (hand rail, sprinkler pipe, ductwork, joist) breaks as it would; a strong one (beam, column) stays, for
/// there it is the anchorage device that let go. The parts only move by code and carry no colliders, so they never
/// touch the worker or his line. The fall sends <see cref="DropDude.AnchorGivesWayMessage"/> up from the anchor's body.
/// </summary>
public sealed class AnchorFailure : Component
{
    public AnchorPointType point = AnchorPointType.IBeam;
    public bool gaveWay;
    public float secondsSince;

    private readonly List<FailureMotion> _motions = [];

    /// <summary>Whether a point gives way under a falling worker: the points the verdict calls weak.</summary>
    public static bool IsWeak(AnchorPointType type) => Verdicts.WeakAnchorPoint(type) is not null;

    /// <summary>The failure of the building's member, replacing any it had: what moves when it gives way.</summary>
    public void Plan(AnchorPointType type, IEnumerable<FailureMotion> motions)
    {
        point = type;
        _motions.Clear();
        _motions.AddRange(motions);
    }

    /// <summary>The anchor has been torn loose: a weak member breaks, once.</summary>
    public void AnchorGivesWay()
    {
        if (gaveWay || !IsWeak(point)) return;
        gaveWay = true;
        secondsSince = 0;
        var anchor = Transform.Find(DropDude.RopeConnectPointName);
        foreach (var motion in _motions) motion.Begin(anchor);
    }

    protected override void Update()
    {
        if (!gaveWay) return;
        secondsSince += Time.DeltaTime;
        foreach (var motion in _motions) motion.Play(secondsSince);
    }
}
