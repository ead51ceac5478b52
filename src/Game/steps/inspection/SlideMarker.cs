using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The up-and-down arrow beside an inspected model that shows which way a drag slides it.</summary>
public static class SlideMarker
{
    /// <summary>The object tests find by name.</summary>
    public const string Name = "SlideMarker";

    private const int PictureWidth = 40;
    private const int PictureHeight = 200;
    private static readonly Color Ink = new(1f, 1f, 1f, 0.85f);

    /// <summary>Puts the marker on a step's screen, right of the model, between the hint lines and the buttons.</summary>
    public static TextureWidget Add(Transform ui)
    {
        var marker = UIBuild.Object(Name, ui, new Vector2(960, 400)).AddComponent<TextureWidget>();
        (marker.Texture, marker.Size) = (Picture(), new Vector2(PictureWidth, PictureHeight) * 0.9f);
        return marker;
    }

    // A shaft with a head at each end.
    private static Texture Picture()
    {
        var t = new Texture(PictureWidth, PictureHeight, "Inspection/SlideMarker");
        const float Middle = PictureWidth / 2f;
        t.DrawLine(new Vector2(Middle, 24), new Vector2(Middle, PictureHeight - 24), 6, Ink);
        for (var row = 0; row < 26; row++)
        {
            var half = row * 0.75f;
            t.FillRect((int)(Middle - half), row, (int)(half * 2) + 1, 1, Ink);
            t.FillRect((int)(Middle - half), PictureHeight - 1 - row, (int)(half * 2) + 1, 1, Ink);
        }
        t.Apply();
        return t;
    }
}
