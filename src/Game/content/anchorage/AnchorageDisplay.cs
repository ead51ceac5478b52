using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;

/// <summary>The member of the anchor point the learner chose with each anchorage device it offers installed on it, side by
/// side: one length of beam, pipe, duct, joist or rail carrying them all, or a column for each.</summary>
public static class AnchorageDisplay
{
    /// <summary>Name of the display's root.</summary>
    public const string RootName = "AnchorageDisplay";

    /// <summary>Name of the outline shown round a device while it is the learner's choice; it lies under the device's slot.</summary>
    public const string ChoiceOutlineName = "ChoiceOutline";

    /// <summary>Where a column carries its device, above the floor under the display.</summary>
    public const float ColumnFitHeight = 1.5f;

    /// <summary>Builds the display under a parent: the member's axis passes through every slot point along the given
    /// direction; each slot object is named after its device.</summary>
    public static SceneObject Build(Transform parent, AnchorPointType member, IReadOnlyList<(AnchorageDevice Device, Vector3 At)> slots, Vector3 along)
    {
        var root = Group(parent, RootName);
        var t = root.Transform;
        along = Vector3.Normalize(along);
        if (slots.Count == 0) return root;
        var first = slots.Min(s => Vector3.Dot(s.At, along));
        var last = slots.Max(s => Vector3.Dot(s.At, along));
        var origin = slots[0].At - along * Vector3.Dot(slots[0].At, along);
        var roofY = slots[0].At.Y + 2f;
        if (member == AnchorPointType.Column)
        {
            // Each column shows the viewer a flange, and each device is fitted on that flange with its ring towards him.
            var away = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitY));
            foreach (var (device, at) in slots)
            {
                var foot = new Vector3(at.X, 0, at.Z);
                SteelMembers.Column(t, "Column " + device, foot, roofY, away);
                Slot(t, device, member, foot + Vector3.UnitY * ColumnFitHeight, AnchorageRigging.FitFrame(Vector3.UnitY, away), fixedClamp: true, drop: 0.09f);
            }
            return root;
        }
        // A beam open at one end shows that end, just past the last device; every other member runs out of sight.
        var start = origin + along * (first - 4f);
        var end = origin + along * (member == AnchorPointType.IBeamOpenEnd ? last + 0.3f : last + 4f);
        SteelMembers.Member(t, member, start, end, roofY);
        if (member == AnchorPointType.HandRail) Walkway(t, start, end);
        foreach (var (device, at) in slots)
            Slot(t, device, member, at, AnchorageRigging.FitFrame(along, Vector3.UnitY), fixedClamp: false);
        return root;
    }

    private static void Slot(Transform t, AnchorageDevice device, AnchorPointType member, Vector3 at, Quaternion fit, bool fixedClamp, float? drop = null)
    {
        var slot = Group(t, device.ToString(), at);
        slot.Transform.LocalRotation = fit;
        var ringDrop = drop ?? AnchorageModels.ShownRingDrop(device);
        AnchorageRigging.Install(slot.Transform, device, member, ringDrop, fixedClamp);
        var s = MemberSections.Of(member);
        // The frame rings what hangs under the member, so it stays clear of the screen's top on a deep duct.
        var top = -s.Depth / 2 + 0.02f;
        var bottom = -s.Depth / 2 - ringDrop - 0.07f;
        var outline = LayoutFrame.Outline(slot.Transform, ChoiceOutlineName, new Vector3(0, (top + bottom) / 2, 0),
            new Vector3(0.12f, top - bottom, s.Width + 0.05f), SteelLook.Highlight, edge: 0.01f);
        outline.SetActive(false);
    }

    // The walking surface the rail guards: a slab whose edge runs under the rail.
    private static void Walkway(Transform t, Vector3 railStart, Vector3 railEnd)
    {
        var floorY = railStart.Y - SteelMembers.TopRailHeight;
        var across = Vector3.Normalize(Vector3.Cross(railEnd - railStart, Vector3.UnitY));
        var middle = ((railStart + railEnd) / 2) with { Y = floorY - 0.15f };
        // The slab lies on the far side of the rail, the drop on the near side.
        var behind = Vector3.Dot(across, Vector3.UnitZ) > 0 ? across : -across;
        var slab = Bar(t, "Walkway", middle - (railEnd - railStart) / 2 + behind * 1.5f, middle + (railEnd - railStart) / 2 + behind * 1.5f,
            3f, 0.3f, Vector3.UnitY, SteelLook.Concrete);
        slab.GetComponent<MeshRenderer>()!.Texture = GroundLook.Gravel;
    }
}
