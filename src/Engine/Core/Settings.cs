namespace Tethervale.Engine;

/// <summary>The current host's stored settings, for game code.</summary>
public static class Settings
{
    private static SettingsStore S => EngineHost.Current.Settings;

    /// <summary>Whether a value is stored under the key.</summary>
    public static bool HasKey(string key) => S.HasKey(key);

    /// <summary>Removes the value under the key.</summary>
    public static void DeleteKey(string key) => S.DeleteKey(key);

    /// <summary>The integer under the key, or the default.</summary>
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    /// <summary>Stores an integer.</summary>
    public static void SetInt(string key, int value) => S.SetInt(key, value);

    /// <summary>The float under the key, or the default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);

    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);

    /// <summary>The string under the key, or the default.</summary>
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);

    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string value) => S.SetString(key, value);

    /// <summary>Stores a string encrypted at rest.</summary>
    public static void SetProtectedString(string key, string value) => S.SetProtectedString(key, value);

    /// <summary>Writes the settings file.</summary>
    public static bool Save() => S.Save();
}
