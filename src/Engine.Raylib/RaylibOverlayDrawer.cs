using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Draws the 2D overlay of a frame on the virtual screen: rectangles, textured quads and text, with clipping.</summary>
internal sealed class RaylibOverlayDrawer : IDisposable
{
    private readonly RaylibFonts _fonts = new();
    private ScreenRect? _clip;

    public void Draw(OverlayDrawList overlay)
    {
        foreach (var command in overlay.Commands)
        {
            switch (command)
            {
                case OverlayRect r:
                    SetClip(null);
                    Raylib_cs.Raylib.DrawRectangleV(r.Position, r.Size, RaylibBackend.ToRl(r.Color));
                    break;
                case OverlayText t:
                    SetClip(null);
                    Raylib_cs.Raylib.DrawTextEx(_fonts.Get(UI.Font.Default, t.Size), t.Text, t.Position, t.Size, 0, RaylibBackend.ToRl(t.Color));
                    break;
                case OverlayImage i:
                    SetClip(i.Clip);
                    DrawImage(i);
                    break;
                case OverlayTextLine l:
                    SetClip(l.Clip);
                    Raylib_cs.Raylib.DrawTextEx(_fonts.Get(l.Font, l.Size), l.Text, l.Position, l.Size, 0, RaylibBackend.ToRl(l.Color));
                    break;
            }
        }
        SetClip(null);
    }

    public void Dispose() => _fonts.Dispose();

    private static void DrawImage(OverlayImage i)
    {
        var d = i.Destination;
        var dest = new Rectangle(d.X, d.Y, d.Width, d.Height);
        if (i.Texture is null)
        {
            Raylib_cs.Raylib.DrawRectangleRec(dest, RaylibBackend.ToRl(i.Color));
            return;
        }
        var gpu = RaylibTextures.Get(i.Texture);
        var uv = i.Uv;
        var source = new Rectangle(uv.X * i.Texture.Width, uv.Y * i.Texture.Height, uv.Width * i.Texture.Width, uv.Height * i.Texture.Height);
        Raylib_cs.Raylib.DrawTexturePro(gpu, source, dest, System.Numerics.Vector2.Zero, 0, RaylibBackend.ToRl(i.Color));
    }

    private void SetClip(ScreenRect? clip)
    {
        if (clip == _clip) return;
        if (_clip is not null) Raylib_cs.Raylib.EndScissorMode();
        _clip = clip;
        if (clip is { } c) Raylib_cs.Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }
}
