using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>Runs its bound actions when the collider on its object is tapped.</summary>
public sealed class TapAction : Component, IUIEventReceiver
{
    public BoundActionList onTap = new();

    void IUIEventReceiver.OnClick() => onTap.Run();
}

/// <summary>How a tappable step object tells the controller that owns it that it was tapped.</summary>
public delegate void ClickDelegate(SceneObject target);
