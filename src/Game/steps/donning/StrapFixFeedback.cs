using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Tells the learner that a strap he fixed is now worn right: its webbing flashes green as it snaps into place
/// and a "Fixed" tick stands beside the worker at the strap's height for a moment. A strap that was right already
/// changes nothing, so it shows nothing.</summary>
public sealed class StrapFixFeedback : Component
{
    /// <summary>The objects that tests find by name.</summary>
    public static class Names
    {
        public const string Badge = "StrapFixedBadge";
        public const string Fixed = "StrapFixedText";
    }

    /// <summary>One strap: its wrong states, its right one and the tap area it is fixed through.</summary>
    public sealed record Strap(List<HarnessTightenPoint> Issues, HarnessTightenPoint Good, Transform Area);

    public static readonly Color Flash = new(0.35f, 1f, 0.45f);
    private static readonly Vector2 BadgeSize = new(150, 44);
    // Clear of the worker's silhouette, and of the hints, which stand on his other side.
    private const float BadgeGap = 28;

    public BuckleAndTightenController? donning;
    public Transform? worker;
    public List<Strap> straps = [];
    public CanvasGroup? badge;
    public float flashSeconds = 1f;
    public float badgeSeconds = 1.8f;

    private readonly Dictionary<MeshRenderer, Color> _colors = [];
    private readonly HashSet<Strap> _wrong = [];
    private Strap? _flashing;
    private float _flashLeft;
    private float _badgeLeft;

    /// <summary>Builds the badge (hidden) on the screen and the feedback for the straps of a worker.</summary>
    public static StrapFixFeedback Add(SceneObject host, BuckleAndTightenController donning, Transform worker, IEnumerable<Strap> straps)
    {
        var feedback = host.AddComponent<StrapFixFeedback>();
        feedback.donning = donning;
        feedback.worker = worker;
        feedback.straps = [.. straps];
        var panel = UIBuild.Panel("StrapFixed", null, depth: 6);
        var plate = UIBuild.Sprite(Names.Badge, panel.Transform, null, "", new Vector2(-4000, 0), BadgeSize, new Color(0.06f, 0.09f, 0.12f, 0.92f));
        var tick = UIBuild.Object("Tick", plate.Transform, new Vector2(-BadgeSize.X / 2 + 26, 0)).AddComponent<TextureWidget>();
        tick.Texture = TickPicture();
        tick.Size = new Vector2(30, 30);
        tick.Depth = 1;
        var text = UIBuild.Label(Names.Fixed, plate.Transform, "Fixed", new Vector2(20, 0), new Vector2(BadgeSize.X - 56, BadgeSize.Y), 22f, Color.White);
        text.Alignment = TextAlignment.Left;
        text.Depth = 1;
        feedback.badge = plate.SceneObject.AddComponent<CanvasGroup>();
        feedback.badge.Alpha = 0;
        feedback.badge.BlocksTouches = false;
        return feedback;
    }

    protected override void Update()
    {
        if (donning is null) return;
        foreach (var strap in straps)
        {
            var wrong = donning.activeIssues.Any(strap.Issues.Contains);
            if (!wrong && _wrong.Contains(strap) && strap.Good.on) Fixed(strap);
            if (wrong) _wrong.Add(strap);
            else _wrong.Remove(strap);
        }
        Animate(Time.DeltaTime);
    }

    private void Fixed(Strap strap)
    {
        Restore();
        _flashing = strap;
        _flashLeft = flashSeconds;
        _badgeLeft = badgeSeconds;
        if (badge is null || worker is null || Camera.Main is not { } camera) return;
        var body = ModelOnScreen.Of(worker, camera);
        var at = camera.WorldToScreenPoint(strap.Area.Position);
        var y = Math.Clamp(at.Y, 110, Screen.Height - 200);
        var x = MathF.Min(body.Right + BadgeGap + BadgeSize.X / 2, Screen.Width - BadgeSize.X / 2 - 10);
        badge.Transform.LocalPosition = new Vector3(x - Screen.Width / 2f, y - Screen.Height / 2f, 0);
    }

    private void Animate(float dt)
    {
        if (_flashing is not null)
        {
            _flashLeft -= dt;
            var glow = Math.Clamp(_flashLeft / flashSeconds, 0, 1);
            foreach (var piece in Pieces(_flashing))
            {
                if (!_colors.TryGetValue(piece, out var own)) _colors[piece] = own = piece.Color;
                piece.Color = Color.Lerp(own, Flash, glow);
            }
            if (_flashLeft <= 0) Restore();
        }
        if (badge is null) return;
        _badgeLeft = MathF.Max(0, _badgeLeft - dt);
        // In quickly, held, out over the last part.
        var shown = badgeSeconds - _badgeLeft;
        badge.Alpha = _badgeLeft <= 0 ? 0 : MathF.Min(Math.Clamp(shown / 0.15f, 0, 1), Math.Clamp(_badgeLeft / 0.4f, 0, 1));
    }

    // The flashed strap takes its own colours back.
    private void Restore()
    {
        if (_flashing is not null)
            foreach (var piece in Pieces(_flashing))
                if (_colors.TryGetValue(piece, out var own)) piece.Color = own;
        _flashing = null;
    }

    private static IEnumerable<MeshRenderer> Pieces(Strap strap) =>
        strap.Good.modelPiece?.GetComponentsInChildren<MeshRenderer>() ?? [];

    // A white tick in a green disc.
    private static Texture TickPicture()
    {
        var t = new Texture(64, 64, "StrapFixedTick");
        t.Fill(new Color(0, 0, 0, 0));
        t.FillCircle(new Vector2(32, 32), 30, new Color(0.16f, 0.62f, 0.27f));
        t.DrawLine(new Vector2(17, 33), new Vector2(28, 45), 7, Color.White);
        t.DrawLine(new Vector2(28, 45), new Vector2(48, 21), 7, Color.White);
        t.Apply();
        return t;
    }
}
