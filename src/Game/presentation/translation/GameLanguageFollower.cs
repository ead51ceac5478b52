using Tethervale.Engine;
using Velmora.Pelloran;

/// <summary>Keeps the game's texts in the language the platform's language switch shows, across scene loads.</summary>
public sealed class GameLanguageFollower : Component
{
    /// <summary>The object that carries it.</summary>
    public const string ObjectName = "Game Language";

    /// <summary>Puts a follower in the scene, kept across scene loads.</summary>
    public static void Begin()
    {
        var holder = new SceneObject(ObjectName);
        holder.AddComponent<GameLanguageFollower>();
        SceneObject.DontDestroyOnLoad(holder);
    }

    // A switch tapped during this frame's updates is followed before anything is drawn.
    protected override void LateUpdate()
    {
        if (TolvaLocalizationManager.instance is { } platform) GameTexts.Show(platform.GameLanguage);
    }
}
