using System.Numerics;
using Tethervale.Engine;

/// <summary>On the rope's collision box: notes where the rope lies on the roof edge ("Box002"), so the rope can be drawn bent over it.</summary>
public sealed class RopeCollider : Component, IContactListener
{
    /// <summary>The name the building models give their roof edge.</summary>
    public const string RoofEdgeName = "Box002";

    public Vector3 collisionPoint;
    public bool isColliding;

    public void OnContactBegin(Contact contact)
    {
        if (contact.OtherObject.Name != RoofEdgeName) return;
        isColliding = true;
        if (contact.Points.Count > 0) collisionPoint = contact.Points[0].Point;
    }

    public void OnContactEnd(Contact contact)
    {
        if (contact.OtherObject.Name == RoofEdgeName) isColliding = false;
    }
}
