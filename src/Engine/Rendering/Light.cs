using System.Numerics;

namespace Tethervale.Engine;

/// <summary>The scene's directional light, shining along the object's forward axis.</summary>
public sealed class Light : Component
{
    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How bright surfaces facing away from the light are (0–1).</summary>
    public float Ambient { get; set; } = 0.35f;

    /// <summary>The unit direction the light shines in.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Whether solid lit shapes cast shadows in the light on the screen's camera (true by default).</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>How far from the screen's camera shadows are drawn at most; nearer when the shapes that cast them end
    /// sooner, so a small set keeps its shadows sharp.</summary>
    public float ShadowDistance
    {
        get => _shadowDistance;
        set => _shadowDistance = float.IsFinite(value) ? Math.Max(value, 1f) : DefaultShadowDistance;
    }

    /// <summary>How much of the light's share a shadow takes away (0–1): below 1 the sky and what the light bounces
    /// off still reach shaded faces, so a shaded bay keeps its shapes readable.</summary>
    public float ShadowStrength
    {
        get => _shadowStrength;
        set => _shadowStrength = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : DefaultShadowStrength;
    }

    internal const float DefaultShadowDistance = 40f;
    internal const float DefaultShadowStrength = 0.65f;
    private float _shadowStrength = DefaultShadowStrength;
    private float _shadowDistance = DefaultShadowDistance;

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderSystem.Of(SceneObject.Host).Lights.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderSystem.Of(SceneObject.Host).Lights.Remove(this);
}
