using Tethervale.Engine;

/// <summary>What the end screen's buttons lead to: the certificate, another game, the main menu.</summary>
public sealed class EndScreenButtons : Component
{
    /// <summary>The scene of the completion certificate.</summary>
    public string certificateScene = CertificateScene.Name;

    /// <summary>Opens the certificate.</summary>
    public void Certificate_OnClick() => Load(certificateScene);

    /// <summary>Starts a fresh game.</summary>
    public void Restart_OnClick() => Load(MainScene.Name);

    /// <summary>Goes back to the main menu.</summary>
    public void MainMenu_OnClick() => Load(MainMenuScene.Name);

    /// <summary>Opens the folder that holds the results table in the system's file manager.</summary>
    public void ResultsFolder_OnClick()
    {
        var folder = Path.GetDirectoryName(ResultsRecorder.TablePath) ?? ".";
        if (FolderOpener.Open(folder) is { } problem) Log.Warning($"The results folder could not be opened: {problem}.");
    }

    private static void Load(string scene)
    {
        if (SceneManager.CanLoad(scene)) SceneManager.LoadScene(scene);
        else Log.Warning($"The scene \"{scene}\" is not part of this build.");
    }
}
