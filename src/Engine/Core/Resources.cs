namespace Tethervale.Engine;

/// <summary>The current host's resources, for game code.</summary>
public static class Resources
{
    private static ResourceStore R => EngineHost.Current.Resources;

    /// <summary>The registered object of the given kind under the name, or none.</summary>
    public static T? Load<T>(string name) where T : class => R.Load<T>(name);

    /// <summary>The text under the name, or none.</summary>
    public static string? LoadText(string name) => R.LoadText(name);

    /// <summary>Registers an object under a name.</summary>
    public static void Register(string name, object resource) => R.Register(name, resource);
}
