using System.Numerics;

namespace Tethervale.Engine;

/// <summary>
/// Looks along its object's forward axis (+Z) with the object's up axis up, and draws the scene to the screen or a
/// render texture. Screen points are on the 1280×720 virtual screen, x from the left and y from the top.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private CameraView? _view;

    /// <summary>The vertical field of view in degrees (1–179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(float.IsFinite(value) ? value : 60f, 1f, 179f);
    }

    /// <summary>The nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>The farthest distance drawn.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in depth order, lowest first.</summary>
    public int Depth { get; set; }

    /// <summary>The layers this camera shows.</summary>
    public int CullingMask { get; set; } = Layers.All;

    /// <summary>The colour to clear to before drawing; none draws over what lower cameras drew.</summary>
    public Color? ClearColor { get; set; }

    /// <summary>The render texture to draw into; none draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The first enabled screen camera tagged "MainCamera", else the first enabled screen camera.</summary>
    public static Camera? Main => RenderSystem.Of(EngineHost.Current).MainCamera;

    /// <summary>Width over height of what this camera draws into.</summary>
    public float Aspect => TargetTexture is { } t ? (float)t.Width / t.Height : (float)Screen.Width / Screen.Height;

    private Vector2 Size => TargetTexture is { } t ? new Vector2(t.Width, t.Height) : new Vector2(Screen.Width, Screen.Height);

    /// <summary>The ray from the camera through a point of its screen.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var (forward, right, up) = Axes();
        var size = Size;
        var tan = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        var x = (2f * screenPoint.X / size.X - 1f) * tan * Aspect;
        var y = (1f - 2f * screenPoint.Y / size.Y) * tan;
        return new Ray(Transform.Position, forward + right * x + up * y);
    }

    /// <summary>Where a world point shows on the camera's screen; Z is its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (forward, right, up) = Axes();
        var size = Size;
        var v = world - Transform.Position;
        var depth = Vector3.Dot(v, forward);
        var tan = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        var d = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var x = Vector3.Dot(v, right) / (d * tan * Aspect);
        var y = Vector3.Dot(v, up) / (d * tan);
        return new Vector3((x + 1f) * 0.5f * size.X, (1f - y) * 0.5f * size.Y, depth);
    }

    /// <summary>Whether a world point lies inside the camera's view.</summary>
    public bool Sees(Vector3 world)
    {
        var p = WorldToScreenPoint(world);
        var size = Size;
        return p.Z >= NearClip && p.Z <= FarClip && p.X >= 0 && p.X <= size.X && p.Y >= 0 && p.Y <= size.Y;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderSystem.Of(SceneObject.Host).Cameras.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderSystem.Of(SceneObject.Host).Cameras.Remove(this);

    // Looking along +Z with +Y up, the screen's right is the world's -X (right-handed axes).
    private (Vector3 Forward, Vector3 Right, Vector3 Up) Axes()
    {
        var forward = Transform.Forward;
        var right = Vector3.Normalize(Vector3.Cross(forward, Transform.Up));
        return (forward, right, Vector3.Cross(right, forward));
    }

    internal CameraView MakeView(Light? light)
    {
        var (forward, _, up) = Axes();
        var view = _view ??= new CameraView();
        view.ClearDraws();
        view.Position = Transform.Position;
        view.Forward = forward;
        view.Up = up;
        view.FieldOfView = _fieldOfView;
        view.Aspect = Aspect;
        view.Near = NearClip;
        view.Far = FarClip;
        view.Target = TargetTexture;
        view.ClearColor = ClearColor;
        view.LightDirection = light?.Direction ?? Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        view.LightColor = light?.Color ?? Color.White;
        view.Ambient = light?.Ambient ?? 0.35f;
        view.Shadows = light?.Shadows ?? true;
        view.ShadowDistance = light?.ShadowDistance ?? Light.DefaultShadowDistance;
        view.ShadowStrength = light?.ShadowStrength ?? Light.DefaultShadowStrength;
        return view;
    }
}
