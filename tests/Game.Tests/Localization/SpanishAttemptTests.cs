using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;
using Velmora.Pelloran;

public sealed class SpanishAttemptTests : IDisposable
{
    private const ulong Seed = 3;
    private readonly TestHost _t = new(Seed);

    public SpanishAttemptTests()
    {
        // What one run leaves in the process-wide values must not reach the next.
        StopSplash.showedSplash = false;
        InjuryController.Reset();
        Localizer.Forget();
        GameSetup.Register(_t.Host);
    }

    public void Dispose()
    {
        _t.Dispose();
        Localizer.Forget();
    }

    // The driver tours every screen on the way: menu, how to play, pause, each step, results, end screen, certificate.
    [Fact]
    public void Every_text_of_a_whole_game_played_in_spanish_has_a_spanish_entry()
    {
        TolvaLocalizationManager.instance!.SetGameLanguage(Language.SPANISH);
        var player = Autoplayer.Begin(_t.Host, Seed, attempts: null);
        player.tour = true;
        _t.Host.LoadSceneNow(MainMenuScene.Name);

        var seen = new HashSet<string>(StringComparer.Ordinal);
        Assert.True(_t.Until(() =>
        {
            CollectShownTexts(seen);
            return _t.Host.QuitRequested;
        }, 200_000), "the game did not finish");

        var lacking = seen.SelectMany(t => t.Split('\n')).Distinct().Where(GameTexts.LacksSpanish).Order(StringComparer.Ordinal).ToList();
        Assert.True(lacking.Count == 0, "no Spanish entry for:\n" + string.Join("\n", lacking));
        Assert.True(seen.Count > 30, "too few texts were seen for a whole game: " + seen.Count);
    }

    // The texts of the game's labels and 3D labels a learner can see now, not the platform's screens or typed text.
    private static void CollectShownTexts(HashSet<string> seen)
    {
        foreach (var label in SceneObject.FindObjectsOfType<Label>())
            if (label.FinalAlpha > 0.01f && GameTexts.IsGameText(label.SceneObject)) seen.Add(label.Text);
        foreach (var mesh in SceneObject.FindObjectsOfType<TextMesh>())
            if (mesh.Color.A > 0.01f && GameTexts.IsGameText(mesh.SceneObject)) seen.Add(mesh.Text);
    }
}
