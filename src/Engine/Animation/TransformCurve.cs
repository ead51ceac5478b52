using System.Numerics;

namespace Tethervale.Engine;

/// <summary>Which part of a transform a curve drives.</summary>
public enum TransformProperty
{
    /// <summary>The local position.</summary>
    Position,

    /// <summary>The local rotation, keyed as Euler angles in degrees and turned smoothly between keys.</summary>
    Rotation,

    /// <summary>The local scale.</summary>
    Scale,
}

/// <summary>One key of a curve: a value at a time in seconds.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);

/// <summary>Keys on one property of the animated object or of a descendant found by path ("" is the object itself).</summary>
public sealed class TransformCurve
{
    internal TransformCurve(string path, TransformProperty property, Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        Path = path;
        Property = property;
        Keys = TimeOrder.Sorted(keys, static k => k.Time);
    }

    /// <summary>The path of names from the animated object to the driven one; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>The driven property.</summary>
    public TransformProperty Property { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys { get; }

    /// <summary>The last key's time.</summary>
    public float Length => Keys[^1].Time;

    /// <summary>Sets the driven property to its value at a time, holding the first and last keys outside them.</summary>
    public void Apply(Transform target, float time)
    {
        var (a, b, f) = Span(time);
        switch (Property)
        {
            case TransformProperty.Position:
                target.LocalPosition = Vector3.Lerp(a.Value, b.Value, f);
                break;
            case TransformProperty.Scale:
                target.LocalScale = Vector3.Lerp(a.Value, b.Value, f);
                break;
            default:
                target.LocalRotation = Quaternion.Slerp(EulerAngles.ToQuaternion(a.Value), EulerAngles.ToQuaternion(b.Value), f);
                break;
        }
    }

    private (Keyframe A, Keyframe B, float F) Span(float time)
    {
        if (time <= Keys[0].Time) return (Keys[0], Keys[0], 0);
        for (var i = 1; i < Keys.Count; i++)
        {
            if (time > Keys[i].Time) continue;
            var (a, b) = (Keys[i - 1], Keys[i]);
            var span = b.Time - a.Time;
            return (a, b, span <= 0 ? 1 : (time - a.Time) / span);
        }
        return (Keys[^1], Keys[^1], 0);
    }
}
