using Tethervale.Engine;

/// <summary>How a tappable step object tells the controller that owns it that it was tapped.</summary>
public delegate void ClickDelegate(SceneObject target);
