using Tethervale.Engine;

/// <summary>Registers the game's scenes, templates and code-made resources with a host.</summary>
public static class GameSetup
{
    /// <summary>Registers everything the game loads by name.</summary>
    public static void Register(EngineHost host)
    {
        GameSounds.Register(host);
        // Touches reach 3D objects through the UI's event camera, even in a scene without widgets.
        Tethervale.Engine.UI.UILayer.For(host);
        host.Scenes.Register(MainScene.Name, MainScene.Build);
        host.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        host.Scenes.Register(CertificateScene.Name, CertificateScene.Build);
        // The platform's screens lie over every scene, so they are built once here and kept across scene loads.
        var language = GameTexts.StoredLanguage();
        Velmora.Pelloran.UI.PlatformInterface.Build();
        GameTexts.Install(host, language);
        PlayAids.Begin(host);
    }
}
