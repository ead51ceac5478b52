using System.Numerics;

namespace Tethervale.Engine;

/// <summary>What a camera can see this frame, for leaving out meshes that lie wholly outside it.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _origin, _forward, _right, _up;
    private readonly float _near, _far, _tanX, _tanY, _slackX, _slackY;

    public ViewFrustum(Camera camera)
    {
        _origin = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        _right = camera.Transform.Right;
        _up = camera.Transform.Up;
        _near = camera.NearClip;
        _far = camera.FarClip;
        _tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        _tanX = _tanY * camera.Aspect;
        // A sphere touches a side plane sooner than its centre's offset shows, by its radius over the plane's cosine.
        _slackX = MathF.Sqrt(1f + _tanX * _tanX);
        _slackY = MathF.Sqrt(1f + _tanY * _tanY);
    }

    /// <summary>Whether any part of a sphere may be in view (false only when it is surely outside).</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        var v = centre - _origin;
        var z = Vector3.Dot(v, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        return MathF.Abs(Vector3.Dot(v, _right)) <= z * _tanX + radius * _slackX
            && MathF.Abs(Vector3.Dot(v, _up)) <= z * _tanY + radius * _slackY;
    }
}
