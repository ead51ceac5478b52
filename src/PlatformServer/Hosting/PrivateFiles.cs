namespace Tethervale.PlatformServer.Hosting;

/// <summary>
/// The server's folders and files hold accounts, mails and keys: on Unix they are readable by their owner only
/// (folders 0700, files 0600), whatever the process's file-creation mask.
/// </summary>
internal static class PrivateFiles
{
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the folder, or closes an existing one to others.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        Directory.CreateDirectory(path, FolderMode);
        File.SetUnixFileMode(path, FolderMode);
    }

    /// <summary>Closes the file to others; with <paramref name="create"/>, creates it empty when missing.</summary>
    public static void Restrict(string path, bool create = false)
    {
        if (OperatingSystem.IsWindows()) return;
        if (!File.Exists(path))
        {
            if (!create) return;
            using (new FileStream(path, new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FileMode }))
            {
            }
        }
        File.SetUnixFileMode(path, FileMode);
    }
}
