using System.Numerics;
using Tethervale.Engine;
using static PrimitiveKit;
using static SteelLook;

/// <summary>
/// The site the briefing looks at: a two-storey steel frame going up on its slab, columns and beams bolted and deck
/// laid on the first floor, with the worker on that deck in his harness and hard hat, tied off to the beam above him
/// with a shock-absorbing lanyard, his self-retracting lifeline and gear bag beside him, steel waiting on the ground and
/// the next beam on the crane's hook. It stands out along the overview camera's view (towards −Z), above the caption card.
/// </summary>
public static class BriefingSite
{
    private const float Front = -24f, Back = -32f, Floor = 3.2f, Roof = 6.4f;
    private static readonly float[] ColumnX = [-7.5f, -2.5f, 2.5f, 7.5f];
    private static readonly Color GearBag = new(0.95f, 0.45f, 0.08f);

    /// <summary>Builds the site under the step's place.</summary>
    public static void Build(Transform place)
    {
        var t = Group(place, "BriefingSite").Transform;
        Box(t, "Slab", new Vector3(-0.5f, -0.1f, (Front + Back) / 2), new Vector3(17.5f, 0.2f, Front - Back + 1.5f), Concrete);
        foreach (var x in ColumnX)
            foreach (var z in new[] { Front, Back })
                SteelMembers.Column(t, "SiteColumn", new Vector3(x, 0, z), Roof);
        foreach (var y in new[] { Floor, Roof })
        {
            foreach (var z in new[] { Front, Back })
                SteelMembers.IBeam(t, "SiteGirder", new Vector3(ColumnX[0], y, z), new Vector3(ColumnX[^1], y, z), 0.36f, 0.18f, Vector3.UnitY, Steel);
            foreach (var x in ColumnX)
                SteelMembers.IBeam(t, "SiteBeam", new Vector3(x, y, Front), new Vector3(x, y, Back), 0.3f, 0.16f, Vector3.UnitY, Steel);
        }
        // Deck laid on two bays of the first floor, where the worker stands.
        Box(t, "FloorDeck", new Vector3((ColumnX[1] + ColumnX[^1]) / 2, Floor + 0.2f, (Front + Back) / 2), new Vector3(ColumnX[^1] - ColumnX[1], 0.04f, Front - Back), RoofDeck);
        SteelMembers.HandRail(t, "DeckRail", new Vector3(ColumnX[^1], Floor + 0.22f, Front), new Vector3(ColumnX[2] + 1.5f, Floor + 0.22f, Front));
        Worker(t, new Vector3(ColumnX[2] - 0.35f, Floor + 0.22f, Front - 0.8f));
        SteelOnTheGround(t);
        CraneLift(t);
    }

    // A crane's boom reaching in over the frame, the next beam hanging from its hook on a two-leg sling.
    private static void CraneLift(Transform t)
    {
        var tip = new Vector3(-4.5f, 10.5f, (Front + Back) / 2);
        Bar(t, "CraneBoom", new Vector3(12f, 1.5f, Back - 4f), tip, 0.45f, 0.35f, Vector3.UnitZ, SafetyYellow);
        var hook = tip - new Vector3(0, 2.4f, 0);
        Rod(t, "HoistLine", tip, hook, 0.02f, Hanger);
        Box(t, "HookBlock", hook, new Vector3(0.25f, 0.35f, 0.15f), SafetyYellow);
        var beamY = hook.Y - 1.1f;
        foreach (var s in new[] { -1.6f, 1.6f }) Rod(t, "Sling", hook, new Vector3(hook.X + s, beamY + 0.15f, hook.Z), 0.015f, Hanger);
        SteelMembers.IBeam(t, "HoistedBeam", new Vector3(hook.X - 2.3f, beamY, hook.Z), new Vector3(hook.X + 2.3f, beamY, hook.Z), 0.3f, 0.16f, Vector3.UnitY, Primer);
    }

    private static void Worker(Transform t, Vector3 at)
    {
        var worker = Group(t, "BriefingWorker", at).Transform;
        WorkerModel.Build(worker);
        WorkerHarness.Build(worker).WearWell();
        // Only the donning step's worker answers taps on his straps: this one keeps none of the named tap areas.
        foreach (var area in worker.SceneObject.GetComponentsInChildren<BoxCollider>(includeInactive: true)) SceneObject.DestroyImmediate(area.SceneObject);
        // His lanyard runs from the D-ring on his back up to a beam clamp on the roof beam beside and behind him.
        var dRing = WorkerHarness.DRing;
        var clamp = new Vector3(ColumnX[2] - at.X, Roof - 0.18f - at.Y, dRing.Z - 0.5f);
        Bar(worker, "Lanyard", dRing, clamp + new Vector3(0, -0.3f, 0), 0.04f, 0.01f, Vector3.UnitZ, DeviceParts.BlueWebbing);
        Box(worker, "ShockPack", clamp + new Vector3(0, -0.42f, 0), new Vector3(0.09f, 0.22f, 0.06f), DeviceParts.ShockPack);
        Box(worker, "BeamClamp", clamp, new Vector3(0.3f, 0.05f, 0.08f), new Color(0.90f, 0.35f, 0.08f));
        // His gear beside him: the self-retracting lifeline's housing and the bag his lanyards came in.
        Box(worker, "SRLHousing", new Vector3(0.7f, 0.13f, 0.1f), new Vector3(0.24f, 0.26f, 0.1f), DeviceParts.Housing);
        Box(worker, "SRLRim", new Vector3(0.7f, 0.13f, 0.1f), new Vector3(0.26f, 0.07f, 0.11f), DeviceParts.HousingRim);
        Box(worker, "GearBag", new Vector3(-0.75f, 0.15f, -0.1f), new Vector3(0.5f, 0.3f, 0.3f), GearBag);
    }

    // Beams and columns on dunnage, waiting to be lifted.
    private static void SteelOnTheGround(Transform t)
    {
        for (var i = 0; i < 3; i++)
        {
            var z = Back - 3f - i * 0.35f;
            SteelMembers.IBeam(t, "WaitingBeam", new Vector3(-9f, 0.25f, z), new Vector3(-2f, 0.25f, z), 0.3f, 0.16f, Vector3.UnitY, Primer);
        }
        foreach (var x in new[] { -8.5f, -2.5f }) Box(t, "Dunnage", new Vector3(x, 0.05f, Back - 3.35f), new Vector3(0.15f, 0.1f, 1.2f), Hanger);
    }
}
