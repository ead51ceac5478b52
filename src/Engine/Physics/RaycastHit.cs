using System.Numerics;

namespace Tethervale.Engine;

/// <summary>What a ray cast hit first.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object of the collider hit.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The body of the collider hit, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
