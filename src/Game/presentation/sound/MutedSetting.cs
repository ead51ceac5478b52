using Tethervale.Engine;

/// <summary>The stored "Muted" setting: the listener volume to start with, 1 for sound on and 0 for muted.</summary>
public static class MutedSetting
{
    /// <summary>The key of the stored setting.</summary>
    public const string Key = "Muted";

    /// <summary>Switches all sound off or on, remembers it for the run and stores it for the next start.</summary>
    public static void Store(bool mute)
    {
        AudioListener.Volume = mute ? 0 : 1;
        DataSaver.muted = mute;
        Settings.SetInt(Key, mute ? 0 : 1);
        // Written at once so the choice survives a run that does not end cleanly.
        Settings.Save();
    }

    /// <summary>When the setting is stored, sets the listener volume to it and the mute flag to its negation; false (nothing touched) when it is absent.</summary>
    public static bool Restore()
    {
        if (!Settings.HasKey(Key)) return false;
        var volume = Settings.GetInt(Key);
        AudioListener.Volume = volume;
        DataSaver.muted = volume == 0;
        return true;
    }
}
