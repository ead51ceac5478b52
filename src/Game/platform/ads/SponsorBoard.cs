using System.Numerics;
using Tethervale.Engine;

namespace Velmora.Pelloran;

/// <summary>A sponsor's billboard on two steel posts, its face a <see cref="PlaneAd"/> that opens the ad window when tapped.</summary>
public static class SponsorBoard
{
    /// <summary>The objects that tests and the self-playing driver find or tap by name.</summary>
    public static class Names
    {
        public const string Board = "Sponsor Board";
        public const string Face = "Sponsor Board Face";
    }

    /// <summary>The ad id of the training yard's board.</summary>
    public const string AdId = "PlaneAd_A";

    private const float Width = 4f;
    private const float Height = 2.25f;
    private const float Clearance = 1.2f;
    private static readonly Color Post = new(0.45f, 0.47f, 0.5f);
    private static readonly Color Frame = new(0.15f, 0.16f, 0.18f);

    // Behind and to the left of the building as the fall's camera frames it, turned to face that camera.
    private static readonly Vector3 InYard = new(-12.7f, 0f, -3.1f);
    private const float FacingFallCamera = -62f;

    /// <summary>Puts a board in a training step's yard: it shows only during the step and joins the ads as it appears.</summary>
    public static PlaneAd InStep(GameStep step, Transform site)
    {
        var ad = Build(site, InYard, FacingFallCamera);
        var board = ad.Transform.Parent!.SceneObject;
        var show = board.AddComponent<SetActive>();
        board.SetActive(false);
        step.stepStartEvents.Add(show, nameof(SetActive.True));
        step.stepStartEvents.Add(SponsoredAds.Ensure(), nameof(DynamicAdManager.RefreshSlots));
        step.stepEndEvents.Add(show, nameof(SetActive.False));
        return ad;
    }

    /// <summary>Builds a board standing on the ground at a place, its face turned by a yaw in degrees (0 faces −Z).</summary>
    public static PlaneAd Build(Transform parent, Vector3 position, float yawDegrees)
    {
        var board = new SceneObject(Names.Board, parent);
        board.Transform.LocalPosition = position;
        board.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        foreach (var x in new[] { -Width / 2 + 0.3f, Width / 2 - 0.3f })
            Box("Sponsor Board Post", board.Transform, new Vector3(x, (Clearance + Height) / 2, 0.08f), new Vector3(0.12f, Clearance + Height, 0.12f), Post);
        Box("Sponsor Board Frame", board.Transform, new Vector3(0, Clearance + Height / 2, 0.03f), new Vector3(Width + 0.16f, Height + 0.16f, 0.05f), Frame);

        var face = new SceneObject(Names.Face, board.Transform);
        face.Transform.LocalPosition = new Vector3(0, Clearance + Height / 2, -0.001f);
        // The plane faces up; turned half round on itself and tipped a quarter turn, it faces the viewer in front of the
        // board with its picture the right way up.
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        face.Transform.LocalScale = new Vector3(Width, 1, Height);
        var renderer = face.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Lit) = (PrimitiveMesh.Plane, false);
        face.AddComponent<BoxCollider>().Size = new Vector3(1, 0.02f, 1);
        var ad = face.AddComponent<PlaneAd>();
        ad.AdID = AdId;
        ad.defaultMainImage = SponsorPictures.Banner(SponsorPictures.Theme.Anchor, "ad-default-board");
        ad.defaultSecondaryImage = SponsorPictures.CloseUp(new Color(0.55f, 0.2f, 0.05f), "ad-default-board-zoom");
        ad.defaultText = SponsorPictures.SponsorName + ": tie off to an anchor rated for the fall. Ask us about anchorage connectors.";
        ad.defaultSponsorURL = SponsorPictures.SponsorPage;
        return ad;
    }

    private static void Box(string name, Transform parent, Vector3 position, Vector3 size, Color color)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        o.AddComponent<MeshRenderer>().Color = color;
    }
}
