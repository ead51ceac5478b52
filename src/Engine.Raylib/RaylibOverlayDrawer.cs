using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Draws the 2D overlay of a frame on the virtual screen: rectangles, textured quads and text, with clipping.</summary>
/// <remarks>Large parts that cover what is below them completely (an opaque colour, over an opaque picture or none) are
/// drawn with blending off: the result is the same, and a software renderer then need not read back what lies below. Each
/// switch costs a draw call, so small opaque parts are drawn in whichever state holds.</remarks>
internal sealed class RaylibOverlayDrawer : IDisposable
{
    private readonly RaylibFonts _fonts = new();
    private ScreenRect? _clip;
    private bool _blendingOff;

    // About a fiftieth of the screen: below it, the shading saved does not pay for the extra draw call.
    private const float LargeArea = 128 * 128;

    public void Draw(OverlayDrawList overlay)
    {
        foreach (var command in overlay.Commands)
        {
            switch (command)
            {
                case OverlayRect r:
                    SetClip(null);
                    Cover(r.Color.ToBytes().A == 255, r.Size.X * r.Size.Y);
                    Raylib_cs.Raylib.DrawRectangleV(r.Position, r.Size, RaylibBackend.ToRl(r.Color));
                    break;
                case OverlayText t:
                    SetClip(null);
                    SetBlending(true);
                    Raylib_cs.Raylib.DrawTextEx(_fonts.Get(UI.Font.Default, t.Size), t.Text, t.Position, t.Size, 0, RaylibBackend.ToRl(t.Color));
                    break;
                case OverlayImage i:
                    SetClip(i.Clip);
                    Cover(i.Color.ToBytes().A == 255 && (i.Texture is not { } texture || RaylibTextures.IsOpaque(texture)),
                        i.Destination.Width * i.Destination.Height);
                    DrawImage(i);
                    break;
                case OverlayTextLine l:
                    SetClip(l.Clip);
                    SetBlending(true);
                    Raylib_cs.Raylib.DrawTextEx(_fonts.Get(l.Font, l.Size), l.Text, l.Position, l.Size, 0, RaylibBackend.ToRl(l.Color));
                    break;
            }
        }
        SetClip(null);
        SetBlending(true);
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

    private void Cover(bool opaque, float area)
    {
        if (!opaque) SetBlending(true);
        else if (MathF.Abs(area) >= LargeArea) SetBlending(false);
    }

    private void SetBlending(bool on)
    {
        if (on != _blendingOff) return;
        // The batch drawn so far keeps the state it was queued under.
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blendingOff = !on;
    }

    private void SetClip(ScreenRect? clip)
    {
        if (clip == _clip) return;
        if (_clip is not null) Raylib_cs.Raylib.EndScissorMode();
        _clip = clip;
        if (clip is { } c) Raylib_cs.Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }
}
