namespace Tethervale.Engine;

/// <summary>A picture in memory (RGBA bytes, top row first) that backends upload when its version changes.</summary>
public sealed class Texture
{
    private static int _lastId;
    private byte[] _pixels;
    // Set for a picture painted on first use; cleared before painting, so the painting itself reads and writes freely.
    private Action<Texture>? _paint;

    /// <summary>Makes a transparent picture of the given size.</summary>
    public Texture(int width, int height, string name = "") : this(width, height, name, paint: null, pixels: null)
    {
    }

    private Texture(int width, int height, string name, Action<Texture>? paint, byte[]? pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref _lastId);
        _paint = paint;
        _pixels = pixels ?? (paint is null ? new byte[width * height * 4] : []);
    }

    /// <summary>A picture of the given size that <paramref name="paint"/> draws the first time its pixels or version are read, so a picture never shown is never drawn.</summary>
    public static Texture PaintedOnFirstUse(int width, int height, string name, Action<Texture> paint) => new(width, height, name, paint, pixels: null);

    /// <summary>The picture's name, for logs and resources.</summary>
    public string Name { get; set; }

    // Orders draws by material; 0 stands for no texture.
    internal int Id { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Counts changes, so backends know when to upload again.</summary>
    public int Version
    {
        get
        {
            PaintIfPending();
            return _version;
        }
    }

    private int _version;

    /// <summary>The raw RGBA bytes, top row first.</summary>
    public ReadOnlySpan<byte> Pixels
    {
        get
        {
            PaintIfPending();
            return _pixels;
        }
    }

    /// <summary>Writable RGBA bytes; call <see cref="Apply"/> after changing them.</summary>
    public Span<byte> PixelsForWriting
    {
        get
        {
            PaintIfPending();
            return _pixels;
        }
    }

    /// <summary>The colour of a pixel (x from the left, y from the top).</summary>
    public Color GetPixel(int x, int y)
    {
        PaintIfPending();
        var i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Sets a pixel; outside the picture nothing happens.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        PaintIfPending();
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
    public void Apply()
    {
        PaintIfPending();
        _version++;
    }

    private void PaintIfPending()
    {
        if (_paint is not { } paint) return;
        _paint = null;
        _pixels = new byte[Width * Height * 4];
        paint(this);
        _version++;
    }

    /// <summary>A picture made from RGBA bytes, top row first, that takes the array as its own when it is just the picture's
    /// size (a decoded picture is then not copied) and copies the picture's part of a longer one.</summary>
    public static Texture FromRgba(int width, int height, byte[] rgba, string name = "")
    {
        var size = width * height * 4;
        if (rgba.Length < size) throw new ArgumentException($"{rgba.Length} bytes cannot hold a {width}×{height} picture.", nameof(rgba));
        return new Texture(width, height, name, paint: null, rgba.Length == size ? rgba : rgba[..size]) { _version = 1 };
    }

    /// <summary>A picture of one colour.</summary>
    public static Texture Solid(int width, int height, Color c, string name = "")
    {
        var t = new Texture(width, height, name);
        t.Fill(c);
        t.Apply();
        return t;
    }
}
