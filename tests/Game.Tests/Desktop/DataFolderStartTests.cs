/*
 * Checks what the game does with the folder given for its data: it makes a missing one, and stops
 * with exit code 1 and a one-line message when the folder cannot be made or written in. StartIn
 * runs a short headless game in this process. The tests rely on Linux file modes and on chattr.
 */
using System.Diagnostics;

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DataFolderStartTests
{
    private static (int Code, string Errors) StartIn(string folder) =>
        GameRun.InProcess("--headless", "--offline", "--frames", "2", "--data-dir", folder);

    [Fact]
    public void A_missing_data_folder_is_made_and_one_that_cannot_be_made_stops_the_start_with_exit_1()
    {
        var root = GameRun.TempFolder();
        // Two levels are missing, so the parent folder must be made as well.
        var nested = Path.Combine(root, "a", "b");
        Assert.Equal(0, StartIn(nested).Code);
        Assert.True(File.Exists(Path.Combine(nested, Tethervale.Engine.Log.FileName)));

        File.WriteAllText(Path.Combine(root, "plain-file"), "");
        // A plain file stands where the parent folder should be, so the folder cannot be made,
        // whoever runs the test.
        var (code, errors) = StartIn(Path.Combine(root, "plain-file", "data"));
        Assert.Equal(1, code);
        Assert.Contains("cannot be created", errors);
        Assert.Single(errors.Trim().Split('\n'));
    }

    [SkippableFact]
    public void A_data_folder_nothing_can_be_written_in_stops_the_start_with_exit_1()
    {
        var folder = GameRun.TempFolder();
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The administrator writes through permissions; an immutable folder stops even them.
        var immutable = Environment.UserName == "root" && Run("chattr", "+i", folder);
        try
        {
            // Skipping inside the try block means the folder's permissions are still restored.
            Skip.If(Environment.UserName == "root" && !immutable, "running as root without chattr: no folder can be made read-only here");
            var (code, errors) = StartIn(folder);

            Assert.Equal(1, code);
            Assert.Contains($"The data folder {folder} cannot be used: nothing can be written in it", errors);
            Assert.Single(errors.Trim().Split('\n'));
        }
        finally
        {
            // The immutable flag has to go first, because the mode of an immutable folder cannot
            // be changed.
            if (immutable) Run("chattr", "-i", folder);
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// True only when the command ran and returned 0. A command that is not installed raises
    /// Win32Exception and counts as false, which leads to the skip above.
    /// </summary>
    private static bool Run(string command, params string[] args)
    {
        try
        {
            using var p = Process.Start(command, args);
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
