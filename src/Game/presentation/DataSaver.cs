/// <summary>Flags shared by every scene for the whole run; neither is stored.</summary>
public static class DataSaver
{
    /// <summary>Skip the intro; cleared by the main menu when it starts a game directly.</summary>
    public static bool skipIntro;

    /// <summary>Game sound is muted; set by the mute buttons and restored from the stored "Muted" setting.</summary>
    public static bool muted;
}
