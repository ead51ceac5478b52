/*
 * Draws a random UUID on the first run, stores it in the settings behind a flag, and reads it back
 * from there.
 */
using Tethervale.Engine;

namespace Velmora.Net;

/// <summary>A random identifier made once per installation and kept in the stored settings.</summary>
public static class GenerateUUID
{
    public static string uuid = "";

    public static void Init()
    {
        if (Settings.HasKey("firstInstall"))
        {
            Log.Info("No UUID generated as not firstInstall");
            return;
        }
        Settings.SetInt("firstInstall", 1);
        uuid = NewVersion4();
        Settings.SetString("uuid", uuid);
        Settings.Save();
        Log.Info("UUID: " + uuid);
    }

    public static string GetUUID() => Settings.GetString("uuid", "");

    private static string NewVersion4()
    {
        var bytes = new byte[16];
        for (var i = 0; i < bytes.Length; i++) bytes[i] = (byte)GameRandom.Range(0, 256);
        // Sets the version 4 and variant bits: 0xAB becomes 0x4B here, and 0xFF becomes 0xBF in
        // byte 8.
        bytes[6] = (byte)(bytes[6] & 0x0F | 0x40);
        bytes[8] = (byte)(bytes[8] & 0x3F | 0x80);
        // Big-endian order puts byte 6 at the start of the third group, where the version digit
        // belongs.
        return new Guid(bytes, bigEndian: true).ToString("D");
    }
}
