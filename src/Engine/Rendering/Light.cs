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

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderSystem.Of(SceneObject.Host).Lights.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderSystem.Of(SceneObject.Host).Lights.Remove(this);
}
