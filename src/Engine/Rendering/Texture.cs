namespace Tethervale.Engine;

/// <summary>A picture in memory (RGBA bytes, top row first) that backends upload when its version changes.</summary>
public sealed class Texture
{
    private static int _lastId;
    private readonly byte[] _pixels;

    /// <summary>Makes a transparent picture of the given size.</summary>
    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref _lastId);
        _pixels = new byte[width * height * 4];
    }

    /// <summary>The picture's name, for logs and resources.</summary>
    public string Name { get; set; }

    // Orders draws by material; 0 stands for no texture.
    internal int Id { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Counts changes, so backends know when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The raw RGBA bytes, top row first.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>Writable RGBA bytes; call <see cref="Apply"/> after changing them.</summary>
    public Span<byte> PixelsForWriting => _pixels;

    /// <summary>The colour of a pixel (x from the left, y from the top).</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Sets a pixel; outside the picture nothing happens.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        _pixels[i] = r; _pixels[i + 1] = g; _pixels[i + 2] = b; _pixels[i + 3] = a;
    }

    /// <summary>Fills the whole picture with one colour.</summary>
    public void Fill(Color c)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                SetPixel(x, y, c);
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    /// <summary>A picture of one colour.</summary>
    public static Texture Solid(int width, int height, Color c, string name = "")
    {
        var t = new Texture(width, height, name);
        t.Fill(c);
        t.Apply();
        return t;
    }
}
