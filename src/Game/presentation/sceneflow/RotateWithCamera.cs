using Tethervale.Engine;

/// <summary>Keeps its object turned the way the scene's "3D Camera" faces.</summary>
public sealed class RotateWithCamera : Component
{
    public Camera? m_Camera;

    protected override void Awake() => m_Camera = SceneObject.Find("3D Camera")?.GetComponent<Camera>();

    protected override void Update()
    {
        if (m_Camera is { IsDestroyed: false }) Transform.Rotation = m_Camera.Transform.Rotation;
    }
}
