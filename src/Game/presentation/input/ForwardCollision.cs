using Tethervale.Engine;

/// <summary>Re-issues the contact and trigger notifications of its object through public callbacks, adding a designated target.</summary>
public sealed class ForwardCollision : Component, IContactListener, ITriggerListener
{
    /// <summary>The object passed to every callback (this object unless set).</summary>
    public SceneObject? _target;

    /// <summary>A contact began.</summary>
    public FC_Collision? CollisionEnter;

    /// <summary>A contact persists (each physics step).</summary>
    public FC_Collision? CollisionStay;

    /// <summary>A contact ended.</summary>
    public FC_Collision? CollisionExit;

    /// <summary>A collider entered the trigger.</summary>
    public FC_Trigger? TriggerEnter;

    /// <summary>A collider stays in the trigger.</summary>
    public FC_Trigger? TriggerStay;

    /// <summary>A collider left the trigger.</summary>
    public FC_Trigger? TriggerExit;

    /// <summary>The object passed to every callback.</summary>
    public SceneObject? target
    {
        get => _target;
        set => _target = value;
    }

    private SceneObject Target => _target ?? SceneObject;

    void IContactListener.OnContactBegin(Contact contact) => CollisionEnter?.Invoke(contact, Target);

    void IContactListener.OnContactStay(Contact contact) => CollisionStay?.Invoke(contact, Target);

    void IContactListener.OnContactEnd(Contact contact) => CollisionExit?.Invoke(contact, Target);

    void ITriggerListener.OnTriggerEnter(Collider other) => TriggerEnter?.Invoke(other, Target);

    void ITriggerListener.OnTriggerStay(Collider other) => TriggerStay?.Invoke(other, Target);

    void ITriggerListener.OnTriggerExit(Collider other) => TriggerExit?.Invoke(other, Target);

    /// <inheritdoc />
    protected override void Awake()
    {
        _target = SceneObject;
        if (GetComponent<Collider>() is null) ForwardCheck.Refuse(this);
    }
}
