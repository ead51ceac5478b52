/*
 * Dresses the worker's rope as the chosen connector. Attach creates the rig under the worker, and
 * Build reads the rope's anchor once, restyles the worker's line and makes the parts that suit the
 * device. From then on LateUpdate lays those parts between harness and anchor, taking the tear
 * length and taut state from the worker's FallLine, while DropDude draws the intact line itself.
 * Once the rope joint is broken or destroyed, Part hides the mid-line gear and shows two loose
 * ends instead. The rope must be tied, and any strap drop applied to it, before Attach, because
 * the anchor point is not read again.
 */
using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;

/// <summary>
/// Draws the learner's connecting device on the falling worker's rope: a self-retracting lifeline's housing at the
/// anchor paying its cable out and locking, a lanyard's shock pack tearing open as far as the line has given, two
/// lanyards hooked end to end, and a connector that parts leaving its two ends to fall.
/// </summary>
public sealed class ConnectorRig : Component
{
    private const float TearWebWidth = 0.07f;

    public DropDude? dude;
    public ConnectorDevice device = ConnectorDevice.None;

    private Transform? _anchor;
    private Vector3 _anchorLocal;
    private SceneObject? _housing;
    private SceneObject? _lockLight;
    private SceneObject? _pack;
    private SceneObject? _tearWeb;
    private SceneObject? _hooks;
    private LineRenderer? _anchorEnd;
    private LineRenderer? _workerEnd;
    private float _partLength;
    /// <summary>
    /// Only ever turns true, so the indicator does not go back to green when the line slackens.
    /// </summary>
    private bool _locked;

    /// <summary>Fits the rig for a device to a worker whose rope has been set up for the fall.</summary>
    public static ConnectorRig Attach(DropDude dude, ConnectorDevice device)
    {
        var rig = new SceneObject("ConnectorRig", dude.Transform).AddComponent<ConnectorRig>();
        // Both fields must be set before Build, which picks the line style and the parts from
        // them.
        rig.dude = dude;
        rig.device = device;
        rig.Build();
        return rig;
    }

    // How far the shock pack has torn open, in metres.
    private float Opened => dude?.fallLine?.slipped ?? 0;

    private void Build()
    {
        var rope = dude?.ropeJoint;
        // With no connected body at this point the anchor stays null, and LateUpdate returns early
        // on every frame.
        _anchor = rope?.ConnectedBody?.Transform;
        _anchorLocal = rope?.ConnectedAnchor ?? Vector3.Zero;
        var row = ConnectorCatalog.Find(device);
        // Half the line's catch length in metres, capped at 1.2: 6 feet gives about 0.91, while 12
        // feet would give 1.83 and is cut to 1.2.
        _partLength = MathF.Min((row?.CatchFeet ?? 6) * BuildingLayout.Foot / 2, 1.2f);
        if (dude?.line is { } line)
        {
            (line.Color, line.Width) = device switch
            {
                ConnectorDevice.SelfRetractingLanyard5 => (DeviceParts.Cable, 0.022f),
                ConnectorDevice.RopeLanyard6 => (DeviceParts.Rope, 0.026f),
                _ => (DeviceParts.BlueWebbing, 0.035f),
            };
        }
        var t = Transform;
        // A device without a case here gets no extra gear, only the line style above and the two
        // parted ends below.
        switch (device)
        {
            case ConnectorDevice.SelfRetractingLanyard5:
                _housing = Group(t, "SRLHousing");
                Box(_housing.Transform, "Drum", Vector3.Zero, new(0.2f, 0.22f, 0.09f), DeviceParts.Housing);
                Box(_housing.Transform, "Rim", Vector3.Zero, new(0.22f, 0.06f, 0.1f), DeviceParts.HousingRim);
                _lockLight = Box(_housing.Transform, "LockIndicator", new(0, 0.06f, 0.05f), new(0.05f, 0.04f, 0.01f), Color.Green);
                break;
            case ConnectorDevice.WebLanyard6ShkAbsrb3_5:
                _pack = Box(t, "ShockPack", Vector3.Zero, new(0.1f, 0.26f, 0.06f), DeviceParts.ShockPack);
                _tearWeb = Box(t, "TornOutWebbing", Vector3.Zero, new(TearWebWidth, 1, 0.012f), new Color(0.98f, 0.85f, 0.1f));
                _tearWeb.SetActive(false);
                break;
            case ConnectorDevice.TwoWebLaynards12:
                _hooks = Group(t, "HookedTogether");
                DeviceParts.SnapHook(_hooks.Transform, "UpperHook", new(0, 0.05f, 0), -1);
                DeviceParts.SnapHook(_hooks.Transform, "LowerHook", new(0, -0.05f, 0), 1);
                // Scales the offsets as well as the hooks, so each hook sits 0.1 from the group's
                // centre rather than 0.05.
                _hooks.Transform.LocalScale = new Vector3(2f);
                break;
        }
        _anchorEnd = EndLine(t, "PartedAnchorEnd");
        _workerEnd = EndLine(t, "PartedWorkerEnd");
    }

    /// <summary>
    /// Copies the worker's line, so it has to run after Build has restyled that line; without one
    /// it falls back to blue webbing 0.03 wide.
    /// </summary>
    private LineRenderer EndLine(Transform t, string name)
    {
        var end = new SceneObject(name, t).AddComponent<LineRenderer>();
        end.PositionCount = 2;
        end.Width = dude?.line?.Width ?? 0.03f;
        end.Color = dude?.line?.Color ?? DeviceParts.BlueWebbing;
        end.Enabled = false;
        return end;
    }

    protected override void LateUpdate()
    {
        if (dude?.ropeJoint is not { } rope || _anchor is null || _anchor.SceneObject.IsDestroyed) return;
        var harness = rope.Transform.Position;
        var anchor = _anchor.TransformPoint(_anchorLocal);
        if (rope.IsBroken || rope.IsDestroyed)
        {
            Part(anchor, harness);
            return;
        }
        var along = anchor - harness;
        var length = along.Length();
        // Ends that almost coincide give no usable direction, so straight up stands in and the
        // division by a near-zero length is avoided.
        var dir = length > 1e-4f ? along / length : Vector3.UnitY;
        var turn = AlongY(dir, Vector3.UnitZ);
        if (_housing is not null)
        {
            _housing.Transform.SetPositionAndRotation(anchor - dir * 0.14f, turn);
            // Locked once the brake has caught the cable.
            _locked |= dude.fallLine?.Taut ?? false;
            // Taut is set when the locked lifeline reaches its catch length, so red appears then
            // and not at the push.
            if (_lockLight?.GetComponent<MeshRenderer>() is { } light) light.Color = _locked ? Color.Red : Color.Green;
        }
        if (_pack is not null)
        {
            var opened = Opened;
            // The pack rides up the line by the length torn out, leaving room for the webbing
            // between it and the harness.
            var packAt = harness + dir * (0.2f + opened);
            _pack.Transform.SetPositionAndRotation(packAt, turn);
            // Below a centimetre the webbing stays hidden; FallLine only adds to the slip, so it
            // need not be hidden again while the rope holds.
            if (_tearWeb is not null && opened > 0.01f)
            {
                _tearWeb.SetActive(true);
                // Centred so that it starts 0.09 from the harness whatever its length: with 0.5
                // torn it spans 0.09 to 0.59, just inside the pack, whose lower face is then at
                // 0.57.
                _tearWeb.Transform.SetPositionAndRotation(harness + dir * (0.09f + opened / 2), turn);
                _tearWeb.Transform.LocalScale = new Vector3(TearWebWidth, opened, 0.012f);
            }
        }
        _hooks?.Transform.SetPositionAndRotation((anchor + harness) / 2, turn);
    }

    // The connector has parted: its two ends hang from the anchor and from the falling worker.
    private void Part(Vector3 anchor, Vector3 harness)
    {
        // Runs every frame after the break, so the ends keep following the anchor and the worker;
        // repeating these calls changes nothing.
        _hooks?.SetActive(false);
        _pack?.SetActive(false);
        _tearWeb?.SetActive(false);
        Dangle(_anchorEnd, anchor, anchor - new Vector3(0, _partLength, 0));
        // This end trails upward and slightly aside, as the worker is dropping away beneath it.
        Dangle(_workerEnd, harness, harness + new Vector3(0.15f, _partLength, 0));
    }

    private static void Dangle(LineRenderer? end, Vector3 from, Vector3 to)
    {
        if (end is null) return;
        end.Enabled = true;
        end.SetPosition(0, from);
        end.SetPosition(1, to);
    }
}
