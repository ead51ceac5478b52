using System.Numerics;
using Jitter2;

namespace Tethervale.Engine;

/// <summary>
/// The host's physics world over the physics library, stepped once per fixed step after the components'
/// FixedUpdate: transforms moved by the game are pulled in, the world steps single-threaded, simulated
/// transforms are pushed out, overloaded joints break, and then contact, trigger and joint-break events go to
/// the components in a fixed order.
/// </summary>
/// <remarks>
/// The same scene stepped the same way gives the same positions within one process, but not across processes:
/// the library orders its broad-phase pairs by a hash seeded per process, and so solves contacts in a different
/// order. Outcomes that must replay across runs must not depend on the fine detail of a simulation.
/// </remarks>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>Substeps per physics step; four keep joints tight at a 0.02 s step.</summary>
    public const int Substeps = 4;

    private readonly World _world;
    private readonly uint[] _layerCollides = new uint[32];

    /// <summary>Makes an empty world with gravity of 9.81 m/s² downwards.</summary>
    public PhysicsWorld()
    {
        _world = new World { SubstepCount = Substeps, SolverIterations = (8, 4), AllowDeactivation = true };
        Array.Fill(_layerCollides, uint.MaxValue);
        _world.BroadPhaseFilter = new LayerFilter(this);
        _world.NarrowPhaseFilter = new TriggerFilter(this);
    }

    /// <summary>The physics world of a host, made and added when missing.</summary>
    public static PhysicsWorld Of(EngineHost host) => host.GetOrAddSystem<PhysicsWorld>();

    /// <summary>Gravity in metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => PhysicsMath.ToV(_world.Gravity);
        set => _world.Gravity = PhysicsMath.ToJ(value);
    }

    /// <summary>Bodies in the physics library's world now, the static bodies of lone colliders included.</summary>
    public int BodyCount => _world.RigidBodies.Count;

    /// <summary>Physics steps taken by this world.</summary>
    public long StepCount { get; private set; }

    /// <summary>Makes two layers collide or pass through each other (both ways).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _layerCollides[a] |= 1u << b;
            _layerCollides[b] |= 1u << a;
        }
        else
        {
            _layerCollides[a] &= ~(1u << b);
            _layerCollides[b] &= ~(1u << a);
        }
        // The library keeps contacts made before a filter change; drop them so the change shows at once.
        foreach (var body in _bodies) ClearContacts(body);
    }

    /// <summary>Whether two layers collide.</summary>
    public bool LayersCollide(int a, int b) => (_layerCollides[a & 31] & (1u << (b & 31))) != 0;

    /// <inheritdoc />
    protected internal override void OnFixedStep(float dt)
    {
        PullMovedTransforms();
        BuildPendingJoints();
        _triggerPairsNow.Clear();
        // With every body asleep or static and none woken since, a library step moves, touches and reports nothing, yet
        // still scans its whole table of pairs (16 384 slots at the least), so it is left out. A push, a move or a new
        // body or joint wakes its island at once and its bodies at the next step, so either count shows it.
        if (_world.RigidBodies.ActiveCount > 0 || _world.Islands.ActiveCount > 0) _world.Step(dt, multiThread: false);
        StepCount++;
        foreach (var body in _ownedBodies)
            if (!body.Owner!.IsKinematic && body.Body.IsActive) body.PushTransform();
        CheckJointBreaks(dt / Substeps);
        DeliverEvents();
    }

    /// <summary>Builds the joints and steps the library world alone, as a bare use of the library would: the physics
    /// benchmark's measure of what the rest of <see cref="OnFixedStep"/> adds over the same simulation.</summary>
    internal void StepLibraryOnly(float dt)
    {
        BuildPendingJoints();
        _world.Step(dt, multiThread: false);
    }

    /// <inheritdoc />
    protected internal override void OnShutdown() => _world.Clear();

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is between 0 and 31.");
    }
}
