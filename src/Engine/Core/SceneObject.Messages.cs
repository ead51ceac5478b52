/*
 * Calls methods on an object's components by name, through reflection. SendMessage picks an
 * overload from the pair Targets finds and caches per component type and name, and
 * SendMessageUpwards repeats that up the parent chain.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tethervale.Engine;

public sealed partial class SceneObject
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?[]> MessageTargets = new();

    /// <summary>Calls the named operation on every component of this object that has it; true if any had it.</summary>
    public bool SendMessage(string operation, object? argument = null)
    {
        if (IsDestroyed) return false;
        var any = false;
        // Walks a copy, since a called operation may add or remove components.
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var (noArg, oneArg) = Targets(c.GetType(), operation);
            // Sending 5 calls a method taking int; if the method takes string, the overload
            // without parameters is called instead, if there is one.
            if (argument is not null && oneArg is not null && oneArg.GetParameters()[0].ParameterType.IsInstanceOfType(argument))
            {
                oneArg.Invoke(c, [argument]);
                any = true;
            }
            else if (noArg is not null)
            {
                noArg.Invoke(c, null);
                any = true;
            }
            else if (oneArg is not null && argument is null && !oneArg.GetParameters()[0].ParameterType.IsValueType)
            {
                // Null goes only to reference-type parameters, so a method taking int or int? is
                // not called.
                oneArg.Invoke(c, [null]);
                any = true;
            }
        }
        return any;
    }

    /// <summary>Calls the named operation on this object and then on each ancestor; true if any had it.</summary>
    public bool SendMessageUpwards(string operation, object? argument = null)
    {
        var any = false;
        // The |= does not short-circuit, so ancestors are still called after one has answered.
        for (var t = Transform; t is not null; t = t.Parent)
            any |= t.SceneObject.SendMessage(operation, argument);
        return any;
    }

    private static (MethodInfo? NoArg, MethodInfo? OneArg) Targets(Type type, string operation)
    {
        var found = MessageTargets.GetOrAdd((type, operation), static key =>
        {
            // Finds inherited public and protected methods too, but not a base class's private
            // ones.
            var methods = key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(m => m.Name == key.Item2 && !m.IsGenericMethodDefinition).ToArray();
            return [methods.FirstOrDefault(m => m.GetParameters().Length == 0), methods.FirstOrDefault(m => m.GetParameters().Length == 1)];
        });
        return (found[0], found[1]);
    }
}
