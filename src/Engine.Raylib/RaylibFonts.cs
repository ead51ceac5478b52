using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Raylib fonts made from the engine's TrueType fonts at a few fixed pixel sizes, loaded on first use and unloaded
/// when a while passes without them.</summary>
/// <remarks>Only call while the window exists.</remarks>
internal sealed class RaylibFonts : IDisposable
{
    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat("€–—‘’“”•…°".Select(c => (int)c))
        .ToArray();

    // Text is drawn from the next size up, shrunk by at most an eighth, which stays sharp; growing a loaded size blurs.
    private static readonly int[] Sizes = [10, 12, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 42, 48, 54, 60, 68, 76, 86, 96, 108, 122, 136, 152, 172, 192, 216, 244, 272];

    private const double UnusedSeconds = 20;
    private const double SweepSeconds = 2;

    private readonly Dictionary<(UI.Font Font, int Size), Loaded> _loaded = [];
    private readonly List<(UI.Font Font, int Size)> _stale = [];
    private double _lastSweep;

    private static int LoadedSize(float drawSize)
    {
        foreach (var size in Sizes)
            if (size >= drawSize - 0.01f) return size;
        return Sizes[^1];
    }

    /// <summary>The raylib font to draw an engine font at a pixel size with (loaded at that size or a little above it).</summary>
    public Font Get(UI.Font font, float drawSize)
    {
        var now = Raylib_cs.Raylib.GetTime();
        var key = (font, LoadedSize(drawSize));
        if (!_loaded.TryGetValue(key, out var loaded))
        {
            loaded = new Loaded(Load(font, key.Item2));
            _loaded[key] = loaded;
        }
        loaded.LastUsed = now;
        if (now - _lastSweep > SweepSeconds) Sweep(now);
        return loaded.Font;
    }

    public void Dispose()
    {
        foreach (var f in _loaded.Values) Raylib_cs.Raylib.UnloadFont(f.Font);
        _loaded.Clear();
    }

    private static unsafe Font Load(UI.Font font, int size)
    {
        var f = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", font.Data, size, Codepoints, Codepoints.Length);
        Raylib_cs.Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        // Drawing reads the atlas texture only; the glyph bitmaps it was packed from would stay in memory for nothing.
        for (var i = 0; i < f.GlyphCount; i++)
        {
            Raylib_cs.Raylib.UnloadImage(f.Glyphs[i].Image);
            f.Glyphs[i].Image = default;
        }
        return f;
    }

    // A screen that has gone takes its sizes with it; one drawn again soon keeps them.
    private void Sweep(double now)
    {
        _lastSweep = now;
        foreach (var (key, loaded) in _loaded)
            if (now - loaded.LastUsed > UnusedSeconds) _stale.Add(key);
        foreach (var key in _stale)
        {
            Raylib_cs.Raylib.UnloadFont(_loaded[key].Font);
            _loaded.Remove(key);
        }
        _stale.Clear();
    }

    private sealed class Loaded(Font font)
    {
        public Font Font { get; } = font;

        public double LastUsed { get; set; }
    }
}
