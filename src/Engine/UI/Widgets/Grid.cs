using System.Numerics;

namespace Tethervale.Engine.UI;

/// <summary>Which way a grid fills its lines.</summary>
public enum GridArrangement
{
    /// <summary>Left to right, then the next row down.</summary>
    Horizontal,
    /// <summary>Top to bottom, then the next column right.</summary>
    Vertical,
}

/// <summary>Lays out its object's children in order in cells of a fixed size; lays out again when asked, and can shuffle them.</summary>
public sealed class Grid : Component
{
    /// <summary>Width of a cell in points.</summary>
    public float CellWidth { get; set; } = 200f;

    /// <summary>Height of a cell in points.</summary>
    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per line before the next line starts; 0 for one line.</summary>
    public int MaxPerLine { get; set; }

    /// <summary>Which way lines fill.</summary>
    public GridArrangement Arrangement { get; set; }

    /// <summary>Whether inactive children are left out of the layout.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>Set to lay the children out again at the end of this frame.</summary>
    public bool RepositionNow { get; set; }

    /// <summary>Places every child in its cell now, in child order.</summary>
    public void Reposition()
    {
        RepositionNow = false;
        var index = 0;
        foreach (var child in Transform.Children)
        {
            if (HideInactive && !child.SceneObject.ActiveSelf) continue;
            var (line, cell) = MaxPerLine > 0 ? (index / MaxPerLine, index % MaxPerLine) : (0, index);
            var at = Arrangement == GridArrangement.Horizontal ? new Vector2(cell * CellWidth, line * CellHeight) : new Vector2(line * CellWidth, cell * CellHeight);
            child.LocalPosition = new Vector3(at, child.LocalPosition.Z);
            index++;
        }
    }

    /// <summary>Puts the children in a random order drawn from the seeded random source and lays them out again.</summary>
    public void Shuffle()
    {
        var children = Transform.Children.ToList();
        for (var i = children.Count - 1; i > 0; i--)
        {
            var j = GameRandom.Range(0, i + 1);
            (children[i], children[j]) = (children[j], children[i]);
        }
        for (var i = 0; i < children.Count; i++) children[i].SetSiblingIndex(i);
        Reposition();
    }

    /// <inheritdoc />
    protected internal override void Start() => Reposition();

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (RepositionNow) Reposition();
    }
}
