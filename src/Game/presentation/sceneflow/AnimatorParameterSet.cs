/*
 * Each method hands its own name and value fields to the animator when called, and does nothing
 * while there is no animator.
 */
using Tethervale.Engine;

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

    /// <summary>
    /// An animator already assigned wins; otherwise each enabling looks for one on this object.
    /// </summary>
    protected override void OnEnable() => animator ??= GetComponent<Animator>();

    public void SetTrigger() => animator?.SetTrigger(_trigger);

    public void SetBool() => animator?.SetBool(_bool, _bool_value);

    public void SetFloat() => animator?.SetFloat(_float, _float_value);

    public void SetInt() => animator?.SetInteger(_int, _int_value);
}
