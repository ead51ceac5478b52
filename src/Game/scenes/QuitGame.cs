using Tethervale.Engine;

/// <summary>The Quit buttons of the menu and the pause cover: end the program.</summary>
public sealed class QuitGame : Component
{
    /// <summary>Ends the program after this frame.</summary>
    public void Quit_OnClick()
    {
        Log.Info($"The learner quit from \"{SceneManager.ActiveSceneName}\".");
        SceneObject.Host.Quit();
    }
}
