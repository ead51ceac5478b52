using System.Runtime.InteropServices;

namespace Tethervale.TestSupport;

/// <summary>Points the sound library at a null output, so real playback runs on a machine with no sound card.</summary>
public static partial class NullAudioOutput
{
    private static string? _failure;
    private static bool _done;

    /// <summary>Sets the null output up for this process once (before any audio device opens); the reason when it cannot, else none.</summary>
    public static string? TrySetUp()
    {
        if (_done) return _failure;
        _done = true;
        const string systemConfig = "/usr/share/alsa/alsa.conf";
        if (!OperatingSystem.IsLinux()) return _failure = "the null sound output needs Linux (ALSA)";
        if (!File.Exists(systemConfig)) return _failure = $"ALSA is not installed ({systemConfig} is missing)";
        var config = Path.Combine(Path.GetTempPath(), $"tethervale-null-alsa-{Environment.ProcessId}.conf");
        File.WriteAllText(config, $"<{systemConfig}>\npcm.!default {{ type null }}\n");
        // The native library reads its own environment, which Environment.SetEnvironmentVariable does not reach.
        if (SetEnv("ALSA_CONFIG_PATH", config, 1) != 0) return _failure = "setenv(ALSA_CONFIG_PATH) failed";
        Environment.SetEnvironmentVariable("ALSA_CONFIG_PATH", config);
        return null;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
