using System.Diagnostics;
using Tethervale.Engine;

/// <summary>Runs the game's executable the way a person starts it: in this process for quick checks of its answers,
/// or as a child process when signals or the environment must be its own.</summary>
internal static class GameRun
{
    /// <summary>Runs the command line in this process; returns its exit code and what it wrote to the error stream.</summary>
    public static (int Code, string Errors) InProcess(params string[] args)
    {
        Log.WriteToConsole = false;
        StopSplash.showedSplash = false;
        var errors = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(errors);
        try
        {
            return (GameCommandLine.Run(args), errors.ToString());
        }
        finally
        {
            Console.SetError(stderr);
        }
    }

    /// <summary>Starts the executable as a child process with its output read as it comes; the environment can be changed first.</summary>
    public static Process Start(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tethervale.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        environment?.Invoke(start.Environment);
        return Process.Start(start)!;
    }

    /// <summary>A fresh temporary folder for one run's data.</summary>
    public static string TempFolder() => Directory.CreateTempSubdirectory("tethervale-run-").FullName;
}
