using Tethervale.Engine;

/// <summary>Buttons that go straight to a scene.</summary>
public sealed class SceneLoadButtons : Component
{
    /// <summary>Goes to the training scene.</summary>
    public void Training_OnClick() => SceneManager.LoadScene(MainScene.Name);
}
