using System.Reflection;

namespace Tethervale.Engine.UI;

/// <summary>One entry of a bound action list: a target and the name of one of its public parameterless operations.</summary>
/// <remarks>A scene object as target means the first of its components that has the operation.</remarks>
public sealed class BoundAction
{
    private readonly object? _receiver;
    private readonly MethodInfo? _method;
    // An operation without a result is called through a delegate, which costs a plain call rather than a reflective one.
    private readonly Action? _call;

    /// <summary>Binds an operation of a target, looking it up once.</summary>
    public BoundAction(object target, string operation)
    {
        Target = target;
        Operation = operation;
        (_receiver, _method) = Resolve(target, operation);
        if (_method is { ContainsGenericParameters: false } && _method.ReturnType == typeof(void)) _call = (Action)Delegate.CreateDelegate(typeof(Action), _receiver, _method);
    }

    /// <summary>The object named by the entry.</summary>
    public object Target { get; }

    /// <summary>The operation's name.</summary>
    public string Operation { get; }

    /// <summary>Whether the operation was found on the target.</summary>
    public bool IsBound => _method is not null;

    /// <summary>A readable name for logs: "target.Operation".</summary>
    public string Description => $"{TargetName(Target)}.{Operation}";

    /// <summary>Calls the operation unless its target was destroyed or it was not found.</summary>
    public void Invoke()
    {
        if (_method is null || _receiver is null) return;
        if (_receiver is Component { IsDestroyed: true } || _receiver is SceneObject { IsDestroyed: true }) return;
        if (_call is not null)
        {
            _call();
            return;
        }
        try
        {
            _method.Invoke(_receiver, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private static (object?, MethodInfo?) Resolve(object target, string operation)
    {
        if (target is SceneObject o)
        {
            foreach (var c in o.Components)
                if (Find(c.GetType(), operation) is { } m) return (c, m);
            return (null, null);
        }
        return (target, Find(target.GetType(), operation));
    }

    private static MethodInfo? Find(Type type, string operation) =>
        type.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public, null, Type.EmptyTypes, null);

    private static string TargetName(object target) => target switch
    {
        SceneObject o => o.Name,
        Component c => $"{c.Name}/{c.GetType().Name}",
        _ => target.GetType().Name,
    };
}
