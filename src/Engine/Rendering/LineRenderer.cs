using System.Numerics;

namespace Tethervale.Engine;

/// <summary>Draws a line through its points (a rope, a cable), in world space or the object's space.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = [];

    /// <summary>How many points the line has; growing adds points at the origin.</summary>
    public int PositionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    /// <summary>The line's width in world units.</summary>
    public float Width { get; set; } = 0.05f;

    /// <summary>The line's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the points are world positions (true) or local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Sets one point.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_positions.Length) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_positions.Length} points.");
        _positions[index] = position;
    }

    internal override void Collect(CameraView view)
    {
        if (_positions.Length < 2 || Color.A <= 0f) return;
        var points = UseWorldSpace ? (Vector3[])_positions.Clone() : Array.ConvertAll(_positions, Transform.TransformPoint);
        view.Lines.Add(new LineDraw(points, Width, Color));
    }
}
