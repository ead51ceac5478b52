using System.Numerics;

namespace Tethervale.Engine;

/// <summary>A named animation: transform curves, linear between keys, played once or looped.</summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> _curves = [];

    /// <summary>Makes an empty clip.</summary>
    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool Loop { get; set; }

    /// <summary>The time of the last key of any curve, in seconds.</summary>
    public float Length => _curves.Count == 0 ? 0 : _curves.Max(c => c.Length);

    /// <summary>Adds a curve; returns the clip, so curves can be chained.</summary>
    public AnimationClip Add(string path, TransformProperty property, params Keyframe[] keys)
    {
        _curves.Add(new TransformCurve(path, property, keys));
        return this;
    }

    /// <summary>Poses the object and its descendants as the clip has them at a time (wrapped when looping).</summary>
    public void Sample(Transform root, float time)
    {
        var length = Length;
        var t = Loop && length > 0 ? time % length : time;
        foreach (var curve in _curves)
        {
            var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            if (target is not null) curve.Apply(target, t);
        }
    }
}
