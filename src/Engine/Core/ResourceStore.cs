namespace Tethervale.Engine;

/// <summary>Resources by name: objects made by code and registered, and files under the resource folder.</summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".txt", ".csv", ".json", ".xml"];
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);

    internal ResourceStore(string folder) => Folder = folder;

    /// <summary>The folder files are loaded from.</summary>
    public string Folder { get; }

    /// <summary>Registers (or replaces) an object under a name.</summary>
    public void Register(string name, object resource) => _registered[name] = resource;

    /// <summary>Whether something is registered or stored under the name.</summary>
    public bool Exists(string name) => _registered.ContainsKey(name) || FindFile(name, TextExtensions) is not null;

    /// <summary>The registered object of the given kind under the name, or none.</summary>
    public T? Load<T>(string name) where T : class => _registered.GetValueOrDefault(name) as T;

    /// <summary>The text under the name (registered text, or a .txt/.csv/.json/.xml file), or none.</summary>
    public string? LoadText(string name)
    {
        if (_registered.GetValueOrDefault(name) is string text) return text;
        var file = FindFile(name, TextExtensions);
        return file is null ? null : File.ReadAllText(file);
    }

    /// <summary>The bytes of a file under the name with one of the given extensions (".png", ".wav"…), or none.</summary>
    public byte[]? LoadBytes(string name, params string[] extensions)
    {
        if (_registered.GetValueOrDefault(name) is byte[] bytes) return bytes;
        var file = FindFile(name, extensions);
        return file is null ? null : File.ReadAllBytes(file);
    }

    /// <summary>The names of the files in a resource subfolder (without extension).</summary>
    public IEnumerable<string> FileNames(string subfolder, string extension)
    {
        var dir = SafePath(subfolder);
        if (dir is null || !Directory.Exists(dir)) return [];
        return Directory.EnumerateFiles(dir, "*" + extension).Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal);
    }

    private string? FindFile(string name, string[] extensions)
    {
        var basePath = SafePath(name);
        if (basePath is null) return null;
        foreach (var ext in extensions)
            if (File.Exists(basePath + ext)) return basePath + ext;
        return File.Exists(basePath) && extensions.Contains(Path.GetExtension(basePath)) ? basePath : null;
    }

    // Resource names are relative; a name must not reach outside the resource folder.
    private string? SafePath(string name)
    {
        var root = Path.GetFullPath(Folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        return full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || full == root ? full : null;
    }
}
