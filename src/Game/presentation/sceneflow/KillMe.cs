using Tethervale.Engine;

/// <summary>Destroys its own object.</summary>
public sealed class KillMe : Component
{
    public void Kill() => SceneObject.DestroyImmediate(SceneObject);
}
