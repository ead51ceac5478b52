using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Draws the 2D overlay of a frame on the virtual screen: rectangles, textured quads and text, with clipping.</summary>
/// <remarks>A large opaque picture or panel is drawn without blending: it covers what lies below it either way, and a
/// software renderer then neither reads the pixels below nor mixes them. The scene drawer is told where such pictures
/// will lie, so it does not shade the scene there at all.</remarks>
internal sealed class RaylibOverlayDrawer : IDisposable
{
    // Smaller opaque quads, such as a side panel, are left blended: switching costs a flush of the batch either side, and
    // that cost more than it saved on a panel of a twelfth of the screen.
    private const float UnblendedMinimumShare = 1f / 8;
    private const float UnblendedMinimumSide = 128;

    private readonly RaylibFonts _fonts = new();
    private ScreenRect? _clip;
    private bool _unblended;
    private readonly List<ScreenRect> _cover = [];

    public void Draw(OverlayDrawList overlay)
    {
        foreach (var command in overlay.Commands)
        {
            switch (command)
            {
                case OverlayRect r:
                    SetClip(null);
                    SetUnblended(false);
                    Raylib_cs.Raylib.DrawRectangleV(r.Position, r.Size, RaylibBackend.ToRl(r.Color));
                    break;
                case OverlayText t:
                    SetClip(null);
                    SetUnblended(false);
                    Raylib_cs.Raylib.DrawTextEx(_fonts.Get(UI.Font.Default, t.Size), t.Text, t.Position, t.Size, 0, RaylibBackend.ToRl(t.Color));
                    break;
                case OverlayImage i:
                    SetClip(i.Clip);
                    SetUnblended(CoversOpaquely(i));
                    DrawImage(i);
                    break;
                case OverlayTextLine l:
                    SetClip(l.Clip);
                    SetUnblended(false);
                    Raylib_cs.Raylib.DrawTextEx(_fonts.Get(l.Font, l.Size), l.Text, l.Position, l.Size, 0, RaylibBackend.ToRl(l.Color));
                    break;
            }
        }
        SetClip(null);
        SetUnblended(false);
    }

    public void Dispose() => _fonts.Dispose();

    /// <summary>Whole pixels of the screen that the overlay's opaque pictures will cover, each kept a pixel inside its
    /// picture's edges.</summary>
    public IReadOnlyList<ScreenRect> OpaqueCover(OverlayDrawList overlay)
    {
        _cover.Clear();
        foreach (var command in overlay.Commands)
        {
            if (command is not OverlayImage i || !CoversOpaquely(i)) continue;
            var shown = Shown(i);
            float left = MathF.Ceiling(shown.X) + 1, top = MathF.Ceiling(shown.Y) + 1;
            float right = MathF.Floor(shown.Right) - 1, bottom = MathF.Floor(shown.Bottom) - 1;
            if (right > left && bottom > top) _cover.Add(new ScreenRect(left, top, right - left, bottom - top));
        }
        return _cover;
    }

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

    // Opaque through and through, and large enough on screen to be worth the switch.
    private static bool CoversOpaquely(OverlayImage i)
    {
        if (i.Color.ToBytes().A != 255) return false;
        var shown = Shown(i);
        if (shown.Width < UnblendedMinimumSide || shown.Height < UnblendedMinimumSide) return false;
        if (shown.Width * shown.Height < UnblendedMinimumShare * Screen.Width * Screen.Height) return false;
        return i.Texture is not { } t || RaylibTextures.IsOpaque(t);
    }

    // What of the picture shows: parts parked off the screen (a band between slides, a hidden side panel) switch nothing.
    private static ScreenRect Shown(OverlayImage i) => i.Destination.Intersect(i.Clip ?? ScreenRect.FullScreen).Intersect(ScreenRect.FullScreen);

    private void SetUnblended(bool unblended)
    {
        if (unblended == _unblended) return;
        Rlgl.DrawRenderBatchActive();
        if (unblended) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        _unblended = unblended;
    }

    private void SetClip(ScreenRect? clip)
    {
        if (clip == _clip) return;
        if (_clip is not null) Raylib_cs.Raylib.EndScissorMode();
        _clip = clip;
        if (clip is { } c) Raylib_cs.Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }
}
