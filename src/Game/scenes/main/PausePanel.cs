using Tethervale.Engine;

/// <summary>The cover shown while the game is paused.</summary>
public sealed class PausePanel : Component
{
    /// <summary>Shows the cover.</summary>
    public void Show() => SceneObject.SetActive(true);

    /// <summary>Hides the cover.</summary>
    public void Hide() => SceneObject.SetActive(false);
}
