using System.Reflection;

namespace Tethervale.Engine;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop skips empty calls.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,

    All = FixedUpdate | Update | LateUpdate,
}

internal static class ComponentHookCache
{
    // Boxed values in a plain table under a lock: a table keyed and valued by references needs no code made for it
    // when the game starts, unlike one holding the flags themselves.
    private static readonly Dictionary<Type, object> Cache = [];

    public static ComponentHooks For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var known)) return (ComponentHooks)known;
            var hooks = ComponentHooks.None;
            if (Overrides(type, nameof(Component.FixedUpdate))) hooks |= ComponentHooks.FixedUpdate;
            if (Overrides(type, nameof(Component.Update))) hooks |= ComponentHooks.Update;
            if (Overrides(type, nameof(Component.LateUpdate))) hooks |= ComponentHooks.LateUpdate;
            Cache[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null)?.DeclaringType != typeof(Component);
}
