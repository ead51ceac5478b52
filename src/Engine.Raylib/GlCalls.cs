using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>The few GL calls raylib does not offer, made through the entry points raylib loaded, with raylib's nearest
/// call where the library does not show them.</summary>
/// <remarks>raylib keeps the GL functions it loaded in exported pointer variables, filled anew each time a window opens
/// (the GL library may be loaded at another address then), so each call reads the variable.</remarks>
internal static unsafe class GlCalls
{
    private const uint DepthBit = 0x100;
    private const uint StencilBit = 0x400;
    private const uint ColourBit = 0x4000;
    private const uint Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const uint CompareMode = 0x884C;
    private const int CompareRefToTexture = 0x884E;
    private const uint CompareFunc = 0x884D;
    private const int LessOrEqual = 0x0203;

    private static nint* _clearSlot;
    private static nint* _texImageSlot;
    private static nint* _texParameterSlot;
    private static nint* _copyImageSlot;
    private static bool _looked;

    private static delegate* unmanaged<uint, void> Clear => (delegate* unmanaged<uint, void>)Read(ref _clearSlot);

    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage =>
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Read(ref _texImageSlot);

    /// <summary>Clears colour to the colour given, and depth and stencil.</summary>
    /// <remarks>The window's depth shares its words with the stencil: a software renderer clears depth alone by reading and
    /// rewriting every word, and both together by plain stores. Nothing draws with the stencil.</remarks>
    public static void ClearAll(Raylib_cs.Color colour)
    {
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        if (Clear is var clear && clear != null) clear(ColourBit | DepthBit | StencilBit);
        else Rlgl.ClearScreenBuffers();
    }

    /// <summary>Clears depth and stencil and leaves the colour as it is.</summary>
    public static void ClearDepth()
    {
        if (Clear is var clear && clear != null)
        {
            clear(DepthBit | StencilBit);
            return;
        }
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Gives a texture new, undefined storage of the size, kept in blue-green-red-alpha order, the window's own
    /// order on a software renderer, so a copy between the two is a plain memory copy; the texture is left as it was where
    /// the call is not to be had.</summary>
    public static void StoreAsBgra(uint texture, int width, int height)
    {
        if (TexImage is var texImage && texImage == null) return;
        Rlgl.EnableTexture(texture);
        texImage(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<uint, uint, int, void> TexParameter =>
        (delegate* unmanaged<uint, uint, int, void>)Read(ref _texParameterSlot);

    /// <summary>Makes a depth texture answer a shadow sampler with the share of its four nearest texels that lie no
    /// nearer than the depth asked about, blended by position; false where the call is not to be had.</summary>
    public static bool CompareDepthWhenSampled(uint texture)
    {
        if (TexParameter is var parameter && parameter == null) return false;
        Rlgl.EnableTexture(texture);
        parameter(Texture2D, MinFilter, Linear);
        parameter(Texture2D, MagFilter, Linear);
        parameter(Texture2D, CompareMode, CompareRefToTexture);
        parameter(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    private static delegate* unmanaged<uint, uint, int, int, int, int, uint, uint, int, int, int, int, int, int, int, void> CopyImage =>
        (delegate* unmanaged<uint, uint, int, int, int, int, uint, uint, int, int, int, int, int, int, int, void>)Read(ref _copyImageSlot);

    /// <summary>Whether one texture can be copied into another of the same size and format without drawing.</summary>
    public static bool CanCopyTextures => CopyImage != null;

    /// <summary>Copies a square texture into another of the same size and format, a plain memory copy on a software
    /// renderer; only where <see cref="CanCopyTextures"/>.</summary>
    public static void CopyTexture(uint from, uint to, int size) => CopyImage(from, Texture2D, 0, 0, 0, 0, to, Texture2D, 0, 0, 0, 0, size, size, 1);

    private static nint Read(ref nint* slot)
    {
        if (!_looked) Look();
        return slot == null ? 0 : *slot;
    }

    private static void Look()
    {
        _looked = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return;
        if (NativeLibrary.TryGetExport(library, "glad_glClear", out var clear)) _clearSlot = (nint*)clear;
        if (NativeLibrary.TryGetExport(library, "glad_glTexImage2D", out var texImage)) _texImageSlot = (nint*)texImage;
        if (NativeLibrary.TryGetExport(library, "glad_glTexParameteri", out var texParameter)) _texParameterSlot = (nint*)texParameter;
        if (NativeLibrary.TryGetExport(library, "glad_glCopyImageSubData", out var copyImage)) _copyImageSlot = (nint*)copyImage;
    }
}
