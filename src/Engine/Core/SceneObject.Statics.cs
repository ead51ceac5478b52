namespace Tethervale.Engine;

public sealed partial class SceneObject
{
    /// <summary>The first active object with this name (or path "a/b/c") in the loaded scenes, or none.</summary>
    public static SceneObject? Find(string nameOrPath) => EngineHost.Current.FindObject(nameOrPath);

    /// <summary>The first component of the given kind in the loaded scenes, or none.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineHost.Current.FindFirstComponent<T>(includeInactive);

    /// <summary>Every component of the given kind in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineHost.Current.FindAllComponents<T>(includeInactive);

    /// <summary>Destroys the object and its descendants at the end of the frame (or after a delay in game seconds).</summary>
    public static void Destroy(SceneObject? target, float delaySeconds = 0f) => EngineHost.Current.QueueDestroy(target, delaySeconds);

    /// <summary>Removes the component at the end of the frame.</summary>
    public static void Destroy(Component? target) => EngineHost.Current.QueueDestroy(target);

    /// <summary>Destroys the object and its descendants at once.</summary>
    public static void DestroyImmediate(SceneObject? target)
    {
        if (target is not null) target.Host.DestroyNow(target);
    }

    /// <summary>Removes the component at once.</summary>
    public static void DestroyImmediate(Component? target)
    {
        if (target is not null) target.SceneObject.Host.DestroyNow(target);
    }

    /// <summary>Keeps the object (a root, or the root above it) when another scene is loaded.</summary>
    public static void DontDestroyOnLoad(SceneObject target) => target.Host.KeepAcrossLoads(target);

    /// <summary>Builds a fresh object tree from a named template, or none (with a warning) if there is no such template.</summary>
    public static SceneObject? Instantiate(string templateName) => EngineHost.Current.Templates.Instantiate(templateName);
}
