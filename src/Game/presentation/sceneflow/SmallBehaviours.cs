using System.Collections;
using Tethervale.Engine;

/// <summary>Plays an animation state by name when it is one of the listed ones.</summary>
public sealed class SimpleAnimationPlayer : Component
{
    public List<string> animationKeys = [];
    public Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void PlayAnimation(string animation)
    {
        if (animationKeys.Contains(animation)) animator?.Play(animation);
        else Log.Info("Animation: " + animation + " not found on this object");
    }
}

/// <summary>Ignores repeated taps: makes its button unusable for a moment after each tap.</summary>
public sealed class ButtonEnabledDelay : Component
{
    public float clickDelay = 0.5f;
    public ToggleEnabled? toggleEnabled;

    protected override void Awake() => toggleEnabled = GetComponent<ToggleEnabled>();

    public void OnClick() => ExecuteDelay();

    public void ExecuteDelay()
    {
        if (SceneObject.ActiveInHierarchy) StartCoroutine(Delay());
    }

    private IEnumerator Delay()
    {
        toggleEnabled?.Disable();
        yield return new WaitForSeconds(clickDelay);
        toggleEnabled?.Enable();
    }
}

/// <summary>Destroys its own object.</summary>
public sealed class KillMe : Component
{
    public void Kill() => SceneObject.DestroyImmediate(SceneObject);
}

/// <summary>Switches its own object on and off.</summary>
public sealed class SetActive : Component
{
    public void True() => SceneObject.SetActive(true);

    public void False() => SceneObject.SetActive(false);

    public void Toggle() => SceneObject.SetActive(!SceneObject.ActiveSelf);
}

/// <summary>Resets the named triggers of its animator when the animator leaves the given state.</summary>
public sealed class ResetTrigger : Component
{
    public string[] triggers = [];
    public string state = "";

    private Animator? _animator;

    protected override void OnEnable()
    {
        _animator = GetComponent<Animator>();
        if (_animator is not null) _animator.StateExited += OnStateExited;
    }

    protected override void OnDisable()
    {
        if (_animator is not null) _animator.StateExited -= OnStateExited;
    }

    private void OnStateExited(string exited)
    {
        if (exited != state || _animator is null) return;
        foreach (var t in triggers) _animator.ResetTrigger(t);
    }
}

/// <summary>Sets one configured animator parameter to its configured value.</summary>
public sealed class AnimatorParameterSet : Component
{
    public Animator? animator;
    public string _trigger = "";
    public string _bool = "";
    public bool _bool_value;
    public string _float = "";
    public float _float_value;
    public string _int = "";
    public int _int_value;

    protected override void OnEnable() => animator ??= GetComponent<Animator>();

    public void SetTrigger() => animator?.SetTrigger(_trigger);

    public void SetBool() => animator?.SetBool(_bool, _bool_value);

    public void SetFloat() => animator?.SetFloat(_float, _float_value);

    public void SetInt() => animator?.SetInteger(_int, _int_value);
}

/// <summary>Keeps its object turned the way the scene's "3D Camera" faces.</summary>
public sealed class RotateWithCamera : Component
{
    public Camera? m_Camera;

    protected override void Awake() => m_Camera = SceneObject.Find("3D Camera")?.GetComponent<Camera>();

    protected override void Update()
    {
        if (m_Camera is { IsDestroyed: false }) Transform.Rotation = m_Camera.Transform.Rotation;
    }
}
