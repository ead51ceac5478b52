/*
 * Pairs each engine render texture with a GPU one of the same size and brings the drawn pixels
 * back to memory. The scene drawer calls Get, draws, ends texture mode, then calls ReadBack, and
 * runs ReleaseCollected once its views are done. Neither collection keeps an engine texture alive,
 * so its collection by the GC is what marks the GPU copy for unloading.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>GPU render textures for the engine's render textures, made on first use; only used while the window exists.</summary>
internal sealed class RaylibRenderTargets3D : IDisposable
{
    private readonly ConditionalWeakTable<RenderTexture, StrongBox<RenderTexture2D>> _byTarget = new();
    /// <summary>
    /// Holds the GPU handle by value, so it can still be unloaded after the owner and its table
    /// entry are gone.
    /// </summary>
    private readonly List<(WeakReference<RenderTexture> Owner, RenderTexture2D Gpu)> _all = [];

    public RenderTexture2D Get(RenderTexture target)
    {
        if (_byTarget.TryGetValue(target, out var box)) return box.Value;
        var gpu = Raylib_cs.Raylib.LoadRenderTexture(target.Width, target.Height);
        _byTarget.Add(target, new StrongBox<RenderTexture2D>(gpu));
        _all.Add((new WeakReference<RenderTexture>(target), gpu));
        return gpu;
    }

    /// <summary>Copies what was drawn into the render texture's picture, top row first.</summary>
    public static unsafe void ReadBack(RenderTexture2D gpu, RenderTexture target)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(gpu.Texture);
        try
        {
            // Render textures come back upside down.
            Raylib_cs.Raylib.ImageFlipVertical(ref image);
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // Four bytes per pixel holds only after the format conversion above; 64 by 32 copies
            // 8192 bytes.
            new ReadOnlySpan<byte>(image.Data, target.Width * target.Height * 4).CopyTo(target.Result.PixelsForWriting);
            target.Result.Apply();
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public void ReleaseCollected()
    {
        // Runs backwards because RemoveAt shifts only later entries, which were already checked.
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            if (_all[i].Owner.TryGetTarget(out _)) continue;
            Raylib_cs.Raylib.UnloadRenderTexture(_all[i].Gpu);
            _all.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in _all) Raylib_cs.Raylib.UnloadRenderTexture(gpu);
        _all.Clear();
        _byTarget.Clear();
    }
}
