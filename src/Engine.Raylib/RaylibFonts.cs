using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Raylib fonts made from the engine's TrueType fonts, one per font and whole pixel size, loaded on first use.</summary>
/// <remarks>Only call while the window exists.</remarks>
internal sealed class RaylibFonts : IDisposable
{
    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat("€–—‘’“”•…°".Select(c => (int)c))
        .ToArray();

    private readonly Dictionary<(UI.Font Font, int Size), Font> _loaded = [];

    /// <summary>The raylib font to draw an engine font at a pixel size with (loaded at that size or close to it).</summary>
    public Font Get(UI.Font font, float drawSize)
    {
        // Small sizes load exactly; larger ones in steps of four, so a label growing in a tween loads few atlases.
        var size = drawSize <= 32f ? Math.Max(1, (int)MathF.Round(drawSize)) : (int)MathF.Ceiling(drawSize / 4f) * 4;
        if (_loaded.TryGetValue((font, size), out var f)) return f;
        f = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", font.Data, size, Codepoints, Codepoints.Length);
        Raylib_cs.Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        _loaded[(font, size)] = f;
        return f;
    }

    public void Dispose()
    {
        foreach (var f in _loaded.Values) Raylib_cs.Raylib.UnloadFont(f);
        _loaded.Clear();
    }
}
