/*
 * Keeps the joints through their life in the library's world: listed when added, built at the
 * start of the next step, checked for overload after it, and reported once broken. Building and
 * unbuilding go together with IgnorePair, called with +1 and -1, which keeps jointed bodies from
 * colliding. Each +1 needs its -1, or the pair would go on being ignored.
 */
namespace Tethervale.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Joint> _joints = [];
    private readonly List<(Joint Joint, float Force)> _brokenJoints = [];

    internal void AddJoint(Joint joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
    }

    internal void RemoveJoint(Joint joint)
    {
        Unbuild(joint);
        _joints.Remove(joint);
    }

    // Built again at the next step, with the new settings.
    internal void RebuildJoint(Joint joint) => Unbuild(joint);

    private void BuildPendingJoints()
    {
        foreach (var j in _joints)
            if (!j.IsBuilt && j.TryBuild(_world, BodyOf)) IgnorePair(j.BuiltOwn, j.BuiltOther, +1);
    }

    private void UnbuildJointsOf(PhysicsBody body)
    {
        foreach (var j in _joints)
            if (j.BuiltOwn == body || j.BuiltOther == body) Unbuild(j);
    }

    private void Unbuild(Joint j)
    {
        if (!j.IsBuilt) return;
        // Done while the joint still knows its two bodies.
        IgnorePair(j.BuiltOwn, j.BuiltOther, -1);
        j.Unbuild(_world);
    }

    private void CheckJointBreaks(float substepDt)
    {
        // The index moves on only past a joint that holds, because RemoveAt brings the next one to
        // the same place.
        for (var i = 0; i < _joints.Count;)
        {
            var j = _joints[i];
            // Read before the check, so that a break can be uncounted on the bodies the joint held
            // going in.
            var (own, other) = (j.BuiltOwn, j.BuiltOther);
            if (!j.CheckBreak(_world, substepDt))
            {
                i++;
                continue;
            }
            IgnorePair(own, other, -1);
            _joints.RemoveAt(i);
            _brokenJoints.Add((j, j.CurrentForce));
        }
    }

    private void DeliverJointBreaks()
    {
        if (_brokenJoints.Count == 0) return;
        // Copied and cleared before the first call, so a listener's exception that gets out does
        // not bring the same breaks back next step.
        var broken = _brokenJoints.ToArray();
        _brokenJoints.Clear();
        foreach (var (joint, force) in broken)
        {
            if (joint.IsDestroyed) continue;
            Deliver(joint.SceneObject, null, new JointBreakCall(joint, force));
            Host.QueueDestroy(joint);
        }
    }

    // Jointed bodies pass through each other, as limbs overlap at their joints.
    private void IgnorePair(PhysicsBody? a, PhysicsBody? b, int change)
    {
        if (a is null || b is null) return;
        a.CountJoint(b, change);
        b.CountJoint(a, change);
        // Contacts made before the joint would outlast the filter's new answer, so they are
        // dropped.
        if (change > 0) ClearContacts(a);
    }
}
