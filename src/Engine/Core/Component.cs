using System.Collections;

namespace Tethervale.Engine;

/// <summary>A behaviour attached to a scene object; the engine calls its lifecycle hooks in frame order.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal bool InLiveList;
    internal bool PendingStart;
    internal ComponentHooks Hooks = ComponentHooks.None;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the object this component is attached to.</summary>
    public string Name => SceneObject.Name;

    /// <summary>Whether the component has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component takes part in frame updates; switching it calls OnEnable or OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || _sceneObject is null || !Awoken || !_sceneObject.ActiveInHierarchy) return;
            if (value) _sceneObject.Host.EnableComponent(this);
            else _sceneObject.Host.DisableComponent(this);
        }
    }

    /// <summary>Whether the component is enabled, awake and on an active object.</summary>
    public bool IsActiveAndEnabled => Live && !IsDestroyed;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Called once when the component first becomes active.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once before the component's first FixedUpdate or Update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called once per physics step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called once per frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called once per frame after every Update and resumed coroutine.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called each time the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called once when the application quits.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a coroutine owned by this component; it runs to its first wait at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => SceneObject.Host.Coroutines.Start(this, routine);

    /// <summary>Stops one of this component's coroutines.</summary>
    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) SceneObject.Host.Coroutines.Stop(coroutine);
    }

    /// <summary>Stops every coroutine this component owns.</summary>
    public void StopAllCoroutines() => SceneObject.Host.Coroutines.StopAll(this);

    /// <summary>The first component of the given kind on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first component of the given kind on the object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of the given kind on the object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
}
