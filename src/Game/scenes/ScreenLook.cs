using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The colours every screen's cards and buttons share, so menus, covers and the end screen read as one game.</summary>
public static class ScreenLook
{
    /// <summary>Safety orange: titles and the main action.</summary>
    public static readonly Color Accent = new(0.95f, 0.62f, 0.1f);

    /// <summary>A solid dark card behind texts and buttons.</summary>
    public static readonly Color Card = new(0.1f, 0.12f, 0.16f);

    /// <summary>Secondary text on a card.</summary>
    public static readonly Color Muted = new(0.78f, 0.8f, 0.86f);

    /// <summary>A button that goes on.</summary>
    public static readonly Color Go = new(0.2f, 0.6f, 0.3f);

    /// <summary>A button of lesser weight.</summary>
    public static readonly Color Plain = new(0.3f, 0.34f, 0.42f);

    /// <summary>The dimming behind a card that covers the scene.</summary>
    public static readonly Color Dim = new(0, 0, 0, 0.62f);

    /// <summary>A cover over the whole screen that dims the scene and takes every touch, with a solid card of the given
    /// size in its middle; returns the cover and the card.</summary>
    public static (Panel Cover, Sprite Card) CoverWithCard(string name, int depth, string cardName, Vector2 cardSize)
    {
        var cover = UIBuild.Panel(name, null, depth);
        cover.Backdrop = Dim;
        cover.ReceivesTouches = true;
        return (cover, UIBuild.Sprite(cardName, cover.Transform, null, "", Vector2.Zero, cardSize, Card));
    }
}
