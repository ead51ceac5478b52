namespace Tethervale.Engine.UI;

/// <summary>Packs pictures drawn by code into one sprite sheet, in rows, with a border copied from each picture's
/// edge so filtering never mixes in a neighbour.</summary>
public static class SpriteSheetPacker
{
    private const int Border = 1;

    /// <summary>A sheet holding every picture under its name, at most the given width wide (wider pictures get their own row).</summary>
    public static SpriteSheet Pack(string sheetName, IReadOnlyDictionary<string, Texture> pictures, int maxWidth = 1024)
    {
        var placed = new List<(string Name, Texture Picture, int X, int Y)>();
        int x = 0, y = 0, rowHeight = 0, width = 1;
        foreach (var (name, picture) in pictures.OrderByDescending(p => p.Value.Height).ThenBy(p => p.Key, StringComparer.Ordinal))
        {
            var w = picture.Width + 2 * Border;
            var h = picture.Height + 2 * Border;
            if (x > 0 && x + w > maxWidth)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }
            placed.Add((name, picture, x + Border, y + Border));
            x += w;
            rowHeight = Math.Max(rowHeight, h);
            width = Math.Max(width, x);
        }
        var texture = new Texture(width, Math.Max(1, y + rowHeight), sheetName);
        var sheet = new SpriteSheet(texture);
        foreach (var (name, picture, px, py) in placed)
        {
            Copy(picture, texture, px, py);
            sheet.Add(name, new ScreenRect(px, py, picture.Width, picture.Height));
        }
        texture.Apply();
        return sheet;
    }

    private static void Copy(Texture from, Texture to, int left, int top)
    {
        for (var y = -Border; y < from.Height + Border; y++)
            for (var x = -Border; x < from.Width + Border; x++)
                to.SetPixel(left + x, top + y, from.GetPixel(Math.Clamp(x, 0, from.Width - 1), Math.Clamp(y, 0, from.Height - 1)));
    }
}
