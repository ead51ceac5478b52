using System.Reflection;

/// <summary>The game's version as shown to players.</summary>
public static class GameVersion
{
    /// <summary>The version text, for example "0.1.0".</summary>
    public static string Text { get; } =
        (typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0").Split('+')[0];
}
