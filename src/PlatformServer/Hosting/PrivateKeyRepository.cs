using System.Xml.Linq;
using Microsoft.AspNetCore.DataProtection.Repositories;
using Microsoft.Extensions.Logging;

namespace Tethervale.PlatformServer.Hosting;

/// <summary>The data-protection key ring in the server's keys folder, each key file closed to other users.</summary>
internal sealed class PrivateKeyRepository(DirectoryInfo folder, ILoggerFactory logs) : IXmlRepository
{
    private readonly FileSystemXmlRepository _files = new(folder, logs);

    public IReadOnlyCollection<XElement> GetAllElements() => _files.GetAllElements();

    public void StoreElement(XElement element, string friendlyName)
    {
        _files.StoreElement(element, friendlyName);
        RestrictAll(folder.FullName);
    }

    /// <summary>Closes every key file in the folder to others, those of earlier starts included.</summary>
    public static void RestrictAll(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*.xml")) PrivateFiles.Restrict(file);
    }
}
