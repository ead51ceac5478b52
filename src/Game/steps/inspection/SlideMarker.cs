using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The double arrow by an inspected model that shows which way a drag slides it: up and down beside the
/// harness, across above a device.</summary>
public static class SlideMarker
{
    /// <summary>The object tests find by name.</summary>
    public const string Name = "SlideMarker";

    private const int PictureWidth = 40;
    private const int PictureHeight = 200;
    private static readonly Color Ink = new(1f, 1f, 1f, 0.85f);

    /// <summary>Puts the marker on a step's screen: right of an upright model between the hint lines and the buttons,
    /// or above a model lying across, right of the hint column.</summary>
    public static TextureWidget Add(Transform ui, bool across)
    {
        var marker = UIBuild.Object(Name, ui, across ? new Vector2(1000, 392) : new Vector2(1040, 400)).AddComponent<TextureWidget>();
        var size = across ? new Vector2(PictureHeight, PictureWidth) : new Vector2(PictureWidth, PictureHeight);
        (marker.Texture, marker.Size) = (Picture(across), size * 0.9f);
        return marker;
    }

    // A shaft with a head at each end, drawn upright or lying.
    private static Texture Picture(bool across)
    {
        var t = across
            ? new Texture(PictureHeight, PictureWidth, "Inspection/SlideMarkerAcross")
            : new Texture(PictureWidth, PictureHeight, "Inspection/SlideMarker");
        const float Middle = PictureWidth / 2f;
        Vector2 At(float along, float side) => across ? new Vector2(along, side) : new Vector2(side, along);
        t.DrawLine(At(24, Middle), At(PictureHeight - 24, Middle), 6, Ink);
        for (var row = 0; row < 26; row++)
        {
            var half = (int)(row * 0.75f);
            foreach (var along in new[] { row, PictureHeight - 1 - row })
            {
                var from = At(along, Middle - half);
                var size = At(1, half * 2 + 1);
                t.FillRect((int)from.X, (int)from.Y, (int)size.X, (int)size.Y, Ink);
            }
        }
        t.Apply();
        return t;
    }
}
