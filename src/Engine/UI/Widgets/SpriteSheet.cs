namespace Tethervale.Engine.UI;

/// <summary>One texture holding many named pictures (sprites), each a pixel rectangle of it.</summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, ScreenRect> _sprites = [];

    /// <summary>Makes an empty sheet over a texture.</summary>
    public SpriteSheet(Texture texture) => Texture = texture;

    /// <summary>The texture the sprites are cut from.</summary>
    public Texture Texture { get; }

    /// <summary>The sprite names, in no particular order.</summary>
    public IEnumerable<string> Names => _sprites.Keys;

    /// <summary>Names a pixel rectangle of the texture (x, y from the top-left).</summary>
    public void Add(string name, ScreenRect pixels) => _sprites[name] = pixels;

    /// <summary>Whether the sheet has a sprite of that name.</summary>
    public bool Contains(string name) => _sprites.ContainsKey(name);

    /// <summary>The sprite's rectangle in 0–1 texture coordinates, or none.</summary>
    public ScreenRect? UvOf(string name) =>
        _sprites.TryGetValue(name, out var p) ? new ScreenRect(p.X / Texture.Width, p.Y / Texture.Height, p.Width / Texture.Width, p.Height / Texture.Height) : null;
}
