namespace Tethervale.Engine;

/// <summary>The persistent data folder: the only place the program writes files.</summary>
public static class DataFolder
{
    /// <summary>The environment variable that moves the data folder (tests point it at a temp folder).</summary>
    public const string EnvironmentVariable = "TETHERVALE_DATA_DIR";

    /// <summary>The folder from the environment variable, else the user's data folder.</summary>
    public static string Resolve(string? overridePath = null)
    {
        var path = overridePath;
        if (string.IsNullOrWhiteSpace(path)) path = Environment.GetEnvironmentVariable(EnvironmentVariable);
#pragma warning disable RS0030 // the data folder itself is found here
        if (string.IsNullOrWhiteSpace(path))
            path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Tethervale");
#pragma warning restore RS0030
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(path);
        return path;
    }
}
