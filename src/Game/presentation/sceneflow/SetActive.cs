using Tethervale.Engine;

/// <summary>Switches its own object on and off.</summary>
public sealed class SetActive : Component
{
    public void True() => SceneObject.SetActive(true);

    public void False() => SceneObject.SetActive(false);

    public void Toggle() => SceneObject.SetActive(!SceneObject.ActiveSelf);
}
