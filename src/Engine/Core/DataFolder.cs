namespace Tethervale.Engine;

/// <summary>The persistent data folder: the only place the program writes files.</summary>
public static class DataFolder
{
    /// <summary>The environment variable that moves the data folder (tests point it at a temp folder).</summary>
    public const string EnvironmentVariable = "TETHERVALE_DATA_DIR";

    /// <summary>The folder asked for, else the one from the environment variable, else the user's data folder (full path, not made).</summary>
    public static string Locate(string? overridePath = null)
    {
        var path = overridePath;
        if (string.IsNullOrWhiteSpace(path)) path = Environment.GetEnvironmentVariable(EnvironmentVariable);
#pragma warning disable RS0030 // the data folder itself is found here
        if (string.IsNullOrWhiteSpace(path))
            path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tethervale");
#pragma warning restore RS0030
        return Path.GetFullPath(path);
    }

    /// <summary>The located folder, made when missing; throws when it cannot be made.</summary>
    public static string Resolve(string? overridePath = null)
    {
        var path = Locate(overridePath);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Makes the folder when missing and writes a file in it; the reason it cannot be used, or none.</summary>
    public static string? ProblemWith(string path)
    {
        if (File.Exists(path)) return "it is a file, not a folder";
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e)
        {
            return $"it cannot be created: {e.Message.TrimEnd('.')}";
        }
        var probe = Path.Combine(path, $".write-check-{Environment.ProcessId}");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e)
        {
            return $"nothing can be written in it: {e.Message.TrimEnd('.')}";
        }
    }
}
