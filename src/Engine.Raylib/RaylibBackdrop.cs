using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>The frame's clear colour with the 2D backdrop drawn behind the scene, kept drawn in a screen-sized picture
/// while it stays the same and copied into each frame.</summary>
/// <remarks>A backdrop is a full-screen picture scaled up and blended: on a software renderer, shading it cost about as
/// much as the rest of the frame together, where a copy of the kept pixels is a plain memory copy.</remarks>
internal sealed partial class RaylibBackdrop(RaylibOverlayDrawer drawer) : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int ColourBufferBit = 0x4000;

    private readonly List<OverlayCommand> _kept = [];
    private readonly List<int> _keptVersions = [];
    private Color _keptClear;
    private RenderTexture2D? _picture;

    /// <summary>Draws the backdrop into the kept picture when it differs from the one kept; call before a target is bound.</summary>
    public void Prepare(FrameDrawList frame)
    {
        if (frame.Underlay.Commands.Count == 0 || Holds(frame)) return;
        var picture = _picture ??= Raylib_cs.Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
        Raylib_cs.Raylib.BeginTextureMode(picture);
        Raylib_cs.Raylib.ClearBackground(RaylibBackend.ToRl(frame.ClearColor));
        drawer.Draw(frame.Underlay);
        Raylib_cs.Raylib.EndTextureMode();
        _keptClear = frame.ClearColor;
        _kept.Clear();
        _kept.AddRange(frame.Underlay.Commands);
        _keptVersions.Clear();
        foreach (var command in _kept) _keptVersions.Add(TextureVersion(command));
    }

    /// <summary>Clears the bound screen-sized target and lays the prepared backdrop on it.</summary>
    public void Draw(FrameDrawList frame)
    {
        if (frame.Underlay.Commands.Count == 0 || _picture is not { } picture)
        {
            Raylib_cs.Raylib.ClearBackground(RaylibBackend.ToRl(frame.ClearColor));
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var target = Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        BlitFramebuffer(0, 0, Screen.Width, Screen.Height, 0, 0, Screen.Width, Screen.Height, ColourBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, target);
        // The copy laid the colour; only the depth is cleared.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    public void Dispose()
    {
        if (_picture is { } picture) Raylib_cs.Raylib.UnloadRenderTexture(picture);
        _picture = null;
    }

    private bool Holds(FrameDrawList frame)
    {
        var commands = frame.Underlay.Commands;
        if (_picture is null || frame.ClearColor != _keptClear || commands.Count != _kept.Count) return false;
        for (var i = 0; i < commands.Count; i++)
            if (!commands[i].Equals(_kept[i]) || TextureVersion(commands[i]) != _keptVersions[i]) return false;
        return true;
    }

    private static int TextureVersion(OverlayCommand command) => command is OverlayImage { Texture: { } t } ? t.Version : 0;

    // The binding's own entry point takes no arguments; raylib's takes the source and destination rectangles and the buffers.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
