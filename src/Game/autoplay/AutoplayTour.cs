using Tethervale.Engine;
using Tethervale.Engine.UI;

/// <summary>The extra visits of a gallery run: opens "How to play" on the menu and the pause cover once, and at the end
/// screen takes the certificate when it is earned, names and saves it, then ends the run.</summary>
public static class AutoplayTour
{
    private const float LookSeconds = 2.5f;

    /// <summary>Makes the next visit not yet made; false when there is none to make now.</summary>
    public static bool Visit(Autoplayer player, HashSet<string> done)
    {
        switch (SceneManager.ActiveSceneName)
        {
            case MainMenuScene.Name:
                if (Shows(MainMenuScene.Names.Splash)) return true;
                if (Shows(MainMenuScene.Names.HowToPlay)) return player.Tap(SceneObject.Find(HowToPlayCard.Names.Close), LookSeconds);
                if (done.Add("how to play")) return player.Tap(SceneObject.Find(MainMenuScene.Names.OpenHowToPlay), LookSeconds);
                if (Shows(MainMenuScene.Names.SkipIntroBox)) return player.Tap(SceneObject.Find(MainMenuScene.Names.SkipIntro), LookSeconds);
                return false;
            case CertificateScene.Name:
                return Certificate(player, done);
        }
        if (Shows(PauseCover.Names.Cover)) return player.Tap(SceneObject.Find(PauseCover.Names.Resume), LookSeconds);
        if (!StepSettling.IsSettled()) return false;
        var game = SceneObject.FindObjectOfType<FallProtectionController>();
        if (game is { currentStep: 1 } && done.Add("pause")) return player.Tap(SceneObject.Find(MainSceneHud.Names.Pause), LookSeconds);
        if (!Shows(MainSceneEndScreen.Names.Screen)) return false;
        if (done.Add("end screen")) return Rest(player);
        if (SceneObject.Find(MainSceneEndScreen.Names.Certificate)?.GetComponent<Button>() is { IsInteractable: true } certificate)
            return player.Tap(certificate.SceneObject, LookSeconds);
        EngineHost.Current.Quit();
        return true;
    }

    // Reads the certificate, puts a name on it and saves it, as a learner who earned one would, then ends the run.
    private static bool Certificate(Autoplayer player, HashSet<string> done)
    {
        if (done.Add("certificate")) return Rest(player);
        if (done.Add("first name")) return player.Tap(SceneObject.Find(CertificateScene.Names.FirstName), 0.5f);
        if (done.Add("type first name")) return Typed(player, "Dana");
        if (done.Add("last name")) return player.Tap(SceneObject.Find(CertificateScene.Names.LastName), 0.5f);
        if (done.Add("type last name")) return Typed(player, "Reyes");
        if (done.Add("set name")) return player.Tap(SceneObject.Find(CertificateScene.Names.SetName), LookSeconds);
        if (done.Add("save")) return player.Tap(SceneObject.Find(CertificateScene.Names.SavePicture), LookSeconds * 2);
        EngineHost.Current.Quit();
        return true;
    }

    private static bool Typed(Autoplayer player, string text)
    {
        player.Type(text, 1f);
        return true;
    }

    private static bool Rest(Autoplayer player)
    {
        player.Rest(LookSeconds);
        return true;
    }

    private static bool Shows(string name) => SceneObject.Find(name)?.GetComponent<Widget>() is { IsActiveAndEnabled: true, FinalAlpha: > 0.5f };
}
