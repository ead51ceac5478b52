using System.Collections;
using Tethervale.Engine;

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
