using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>The frame's clear colour with the 2D backdrop drawn behind the scene, kept drawn in a screen-sized picture
/// while it stays the same and copied into each frame.</summary>
/// <remarks>A backdrop is a full-screen picture scaled up and blended: on a software renderer, shading it cost about as
/// much as the rest of the frame together. The kept copy is stored in the window's own pixel order and row order, so that
/// laying it into the window is a plain memory copy rather than a full-screen quad shaded pixel by pixel. A backdrop that
/// changes from frame to frame, as in a cross-fade, is drawn straight into each frame: keeping it would only add copies.</remarks>
internal sealed partial class RaylibBackdrop(RaylibOverlayDrawer drawer) : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColourBufferBit = 0x4000;

    private readonly BackdropRecord _kept = new();
    private readonly BackdropRecord _previous = new();
    private RenderTexture2D? _picture;
    // The kept picture, upside down and in the window's order; a frame copies it upside down again.
    private RenderTexture2D? _shown;
    private bool _drawnStraight;

    /// <summary>Draws the backdrop into the kept picture when it differs from the one kept and stayed the same since the
    /// frame before; call before a target is bound.</summary>
    public void Prepare(FrameDrawList frame)
    {
        if (frame.Underlay.Commands.Count == 0) return;
        _drawnStraight = false;
        if (_kept.Matches(frame)) return;
        var steady = _previous.Matches(frame);
        _previous.Take(frame);
        if (!steady)
        {
            _drawnStraight = true;
            return;
        }
        var picture = _picture ??= MakeColourTarget(windowOrder: false);
        var shown = _shown ??= MakeColourTarget(windowOrder: true);
        Raylib_cs.Raylib.BeginTextureMode(picture);
        DrawStraight(frame);
        Raylib_cs.Raylib.EndTextureMode();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, shown.Id);
        BlitFramebuffer(0, Screen.Height, Screen.Width, 0, 0, 0, Screen.Width, Screen.Height, ColourBufferBit);
        Rlgl.DisableFramebuffer();
        _kept.Take(frame);
    }

    /// <summary>Clears the bound screen-sized target and lays the prepared backdrop on it.</summary>
    public void Draw(FrameDrawList frame)
    {
        if (frame.Underlay.Commands.Count == 0 || _drawnStraight || _shown is not { } shown)
        {
            DrawStraight(frame);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var target = Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(ReadFramebuffer, shown.Id);
        BlitFramebuffer(0, Screen.Height, Screen.Width, 0, 0, 0, Screen.Width, Screen.Height, ColourBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, target);
        // The copy laid the colour; only the depth is cleared.
        GlCalls.ClearDepth();
    }

    public void Dispose()
    {
        if (_picture is { } picture) Raylib_cs.Raylib.UnloadRenderTexture(picture);
        _picture = null;
        if (_shown is { } shown) Raylib_cs.Raylib.UnloadRenderTexture(shown);
        _shown = null;
    }

    private void DrawStraight(FrameDrawList frame)
    {
        GlCalls.ClearAll(RaylibBackend.ToRl(frame.ClearColor));
        drawer.Draw(frame.Underlay);
    }

    // Colour only: a backdrop is drawn flat, and a depth buffer would hold another 3.7 MB for nothing.
    private static unsafe RenderTexture2D MakeColourTarget(bool windowOrder)
    {
        var texture = Rlgl.LoadTexture(null, Screen.Width, Screen.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (windowOrder) GlCalls.StoreAsBgra(texture, Screen.Width, Screen.Height);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) Log.Warning("A picture for the window's backdrop could not be made complete.");
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = Screen.Width, Height = Screen.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    // The binding's own entry point takes no arguments; raylib's takes the source and destination rectangles and the buffers.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
