using System.Collections.Concurrent;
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
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var hooks = ComponentHooks.None;
        if (Overrides(t, nameof(Component.FixedUpdate))) hooks |= ComponentHooks.FixedUpdate;
        if (Overrides(t, nameof(Component.Update))) hooks |= ComponentHooks.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) hooks |= ComponentHooks.LateUpdate;
        return hooks;
    });

    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null)?.DeclaringType != typeof(Component);
}
