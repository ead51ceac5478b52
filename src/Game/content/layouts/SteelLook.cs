using Tethervale.Engine;

/// <summary>The colours of the steel building and its services, and the pictures that make its surfaces read as the
/// material they are: ribbed wall cladding and roof deck, cross-broken duct sheet.</summary>
public static class SteelLook
{
    public static readonly Color Steel = new(0.42f, 0.47f, 0.54f);
    public static readonly Color Primer = new(0.58f, 0.25f, 0.16f);
    public static readonly Color SafetyYellow = new(0.98f, 0.80f, 0.08f);
    public static readonly Color SprinklerRed = new(0.80f, 0.10f, 0.08f);
    public static readonly Color Brass = new(0.80f, 0.65f, 0.25f);
    public static readonly Color Galvanised = new(0.80f, 0.83f, 0.85f);
    public static readonly Color DuctFlange = new(0.62f, 0.65f, 0.68f);
    public static readonly Color Concrete = new(0.66f, 0.65f, 0.62f);
    public static readonly Color WallPanel = new(0.78f, 0.80f, 0.76f);
    public static readonly Color RoofDeck = new(0.70f, 0.72f, 0.74f);
    public static readonly Color Hanger = new(0.35f, 0.35f, 0.37f);
    public static readonly Color Highlight = new(0.20f, 1.00f, 0.35f);

    private static Texture? _cladding, _ductSheet;

    /// <summary>Ribbed metal cladding or deck: a light crest and a shaded valley every eighth of the picture's width, so
    /// a 12 m wall shows ribs about 20 cm apart.</summary>
    public static Texture Cladding => _cladding ??= Paint("Steel/Cladding", 256, 64, (x, _) =>
    {
        var phase = x % 4;
        return phase switch { 0 => 0.78f, 1 => 0.92f, 2 => 1f, _ => 0.9f };
    });

    /// <summary>A duct panel: sheet metal with the cross-break creases corner to corner and a seam along each edge.</summary>
    public static Texture DuctSheet => _ductSheet ??= Paint("Steel/DuctSheet", 128, 128, (x, y) =>
    {
        if (x < 2 || y < 2 || x > 125 || y > 125) return 0.7f;
        var onCrease = Math.Abs(x - y) <= 1 || Math.Abs(x + y - 127) <= 1;
        var upperOrLower = y < x == y < 127 - x;
        return onCrease ? 0.82f : upperOrLower ? 1f : 0.93f;
    });

    private static Texture Paint(string name, int width, int height, Func<int, int, float> shade) => Texture.PaintedOnFirstUse(width, height, name, t =>
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var v = Math.Clamp(shade(x, y), 0f, 1f);
                t.SetPixel(x, y, new Color(v, v, v));
            }
    });
}
