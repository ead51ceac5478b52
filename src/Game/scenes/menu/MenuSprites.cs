using System.Numerics;
using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The menu's small sprites, drawn by code into one sheet.</summary>
public static class MenuSprites
{
    /// <summary>The beacon's flip-book frames, dim to bright.</summary>
    public static readonly string[] BeaconFrames = ["Beacon_0", "Beacon_1", "Beacon_2", "Beacon_1"];

    private const int Cell = 32;

    /// <summary>The sheet; its picture is painted the first time it is shown.</summary>
    public static SpriteSheet Sheet()
    {
        var sheet = new SpriteSheet(Texture.PaintedOnFirstUse(Cell * 3, Cell, "MenuSprites", Paint));
        for (var i = 0; i < 3; i++) sheet.Add($"Beacon_{i}", new ScreenRect(i * Cell, 0, Cell, Cell));
        return sheet;
    }

    private static void Paint(Texture texture)
    {
        for (var i = 0; i < 3; i++)
        {
            var glow = 0.35f + 0.32f * i;
            var centre = new Vector2(i * Cell + Cell / 2f, Cell / 2f);
            texture.FillCircle(centre, 14, new Color(1f, 0.55f, 0.05f, 0.35f * glow));
            texture.FillCircle(centre, 9, new Color(1f * glow + 0.3f, 0.5f * glow + 0.2f, 0.05f));
            texture.FillRect(i * Cell + 8, Cell - 6, 16, 6, new Color(0.2f, 0.2f, 0.22f));
        }
    }
}
