using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>GPU copies of in-memory textures, uploaded lazily on first use and again when a texture's version changes.</summary>
/// <remarks>Only call while the window exists. The scene and overlay drawers share this one cache.</remarks>
internal static class RaylibTextures
{
    private sealed class Entry(Texture owner, Texture2D gpu)
    {
        public readonly WeakReference<Texture> Owner = new(owner);
        public Texture2D Gpu = gpu;
        public int Version = owner.Version;
        // Read only when asked, for the version it was read at: most pictures are never asked.
        public bool Opaque;
        public int OpaqueVersion = -1;
    }

    private static readonly ConditionalWeakTable<Texture, Entry> ByTexture = new();
    private static readonly List<Entry> Entries = [];

    /// <summary>The GPU texture for an in-memory one, uploading it when new or changed.</summary>
    public static Texture2D Get(Texture texture) => Current(texture).Gpu;

    /// <summary>Whether every pixel of the texture, as last uploaded, is fully opaque.</summary>
    public static bool IsOpaque(Texture texture)
    {
        var entry = Current(texture);
        if (entry.OpaqueVersion != entry.Version) (entry.Opaque, entry.OpaqueVersion) = (EveryPixelOpaque(texture), entry.Version);
        return entry.Opaque;
    }

    private static Entry Current(Texture texture)
    {
        if (ByTexture.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Upload(entry.Gpu, texture);
                entry.Version = texture.Version;
            }
            return entry;
        }
        entry = new Entry(texture, Create(texture));
        ByTexture.Add(texture, entry);
        Entries.Add(entry);
        return entry;
    }

    // A large picture may change every frame, so its alpha is read a vector of pixels at a time.
    private static bool EveryPixelOpaque(Texture texture)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(texture.Pixels);
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var alphas = new Vector<uint>(alpha);
        var i = 0;
        for (; i + Vector<uint>.Count <= pixels.Length; i += Vector<uint>.Count)
            if (!Vector.EqualsAll(new Vector<uint>(pixels[i..]) & alphas, alphas)) return false;
        for (; i < pixels.Length; i++)
            if ((pixels[i] & alpha) != alpha) return false;
        return true;
    }

    /// <summary>Frees the GPU copies of textures the game no longer holds; call once a frame.</summary>
    public static void ReleaseCollected()
    {
        for (var i = Entries.Count - 1; i >= 0; i--)
        {
            if (Entries[i].Owner.TryGetTarget(out _)) continue;
            Raylib_cs.Raylib.UnloadTexture(Entries[i].Gpu);
            Entries.RemoveAt(i);
        }
    }

    /// <summary>Frees every GPU copy; call before the window closes.</summary>
    public static void UnloadAll()
    {
        foreach (var e in Entries)
        {
            Raylib_cs.Raylib.UnloadTexture(e.Gpu);
            if (e.Owner.TryGetTarget(out var owner)) ByTexture.Remove(owner);
        }
        Entries.Clear();
    }

    private static unsafe Texture2D Create(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The image only borrows the pinned pixels; raylib copies them to the GPU here.
            var gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    private static unsafe void Upload(Texture2D gpu, Texture texture)
    {
        fixed (byte* pixels = texture.Pixels) Raylib_cs.Raylib.UpdateTexture(gpu, pixels);
    }
}
