using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The main menu: applies the stored mute choice and starts the training scene.</summary>
public sealed class MainMenu : Component
{
    public TweenAlpha? skipIntroChickenBoxAnim;

    /// <summary>Applies the stored mute choice.</summary>
    protected override void Awake() => MutedSetting.Restore();

    /// <summary>Starts the training one second from now, or first offers to skip the intro to a learner who has seen it.</summary>
    public void StartGame()
    {
        if (Settings.HasKey("SeenIntro"))
        {
            skipIntroChickenBoxAnim?.PlayForward();
            return;
        }
        DataSaver.skipIntro = false;
        Task.DeferredCall(1f, () => SceneManager.LoadScene(MainScene.Name));
    }
}
