namespace Tethervale.Engine;

/// <summary>One physics event on its way to the listening components of an object.</summary>
internal interface IPhysicsEventCall
{
    /// <summary>Whether the component listens to this kind of event.</summary>
    bool Listens(Component component);

    /// <summary>Tells the listening component.</summary>
    void Call(Component component);
}

internal enum PhysicsEventKind
{
    Begin,
    Stay,
    End,
}

/// <summary>A contact event for one side of a touching pair.</summary>
internal readonly struct ContactCall(ContactState state, bool sideA, PhysicsEventKind kind) : IPhysicsEventCall
{
    public bool Listens(Component component) => component is IContactListener;

    public void Call(Component component)
    {
        var listener = (IContactListener)component;
        var contact = state.For(sideA);
        switch (kind)
        {
            case PhysicsEventKind.Begin:
                listener.OnContactBegin(contact);
                break;
            case PhysicsEventKind.Stay:
                listener.OnContactStay(contact);
                break;
            default:
                listener.OnContactEnd(contact);
                break;
        }
    }
}

/// <summary>A trigger event for one side of an overlapping pair.</summary>
internal readonly struct TriggerCall(Collider other, PhysicsEventKind kind) : IPhysicsEventCall
{
    public bool Listens(Component component) => component is ITriggerListener;

    public void Call(Component component)
    {
        var listener = (ITriggerListener)component;
        switch (kind)
        {
            case PhysicsEventKind.Begin:
                listener.OnTriggerEnter(other);
                break;
            case PhysicsEventKind.Stay:
                listener.OnTriggerStay(other);
                break;
            default:
                listener.OnTriggerExit(other);
                break;
        }
    }
}

/// <summary>The news that a joint broke.</summary>
internal readonly struct JointBreakCall(Joint joint, float force) : IPhysicsEventCall
{
    public bool Listens(Component component) => component is IJointBreakListener;

    public void Call(Component component) => ((IJointBreakListener)component).OnJointBreak(joint, force);
}
