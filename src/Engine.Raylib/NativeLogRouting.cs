using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Sends the window library's own log lines, and the sound system's error lines on Linux, into our log at
/// debug level, so a machine without a sound card does not fill the terminal.</summary>
internal static unsafe class NativeLogRouting
{
    // Among the lines the window library writes as the GL context opens.
    private const string RendererPrefix = "> Renderer:";
    private static bool _installed;

    /// <summary>Installs the routing once per process; call before the window or the audio device opens.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnTraceLine);
        RouteAlsaErrors();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTraceLine(int level, sbyte* format, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)args);
        var trimmed = message.TrimStart();
        if (trimmed.StartsWith(RendererPrefix, StringComparison.Ordinal)) GlRenderer.Name = trimmed[RendererPrefix.Length..].Trim();
        var text = "window: " + message;
        // Its errors are ours to show (a shader that does not compile); its warnings are about the machine.
        if (level >= (int)TraceLogLevel.Error) Log.Warning(text);
        else Log.Debug(text);
    }

    // The sound library reports each failed device probe through its own handler, which prints to the terminal.
    private static void RouteAlsaErrors()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        set(&OnAlsaError);
    }

    // The handler is variadic; its fixed part names the place and the message pattern, which is enough for a debug line.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        Log.Debug($"sound: {new string(file)}:{line} ({new string(function)}) {new string(format)} (error {error})");
    }
}
