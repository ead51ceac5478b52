/*
 * Measures printed Spanish captions against the widgets that hold them. Each test loads the menu
 * scene, switches the language, lets a few frames pass for the layout and then reads lines and
 * sizes from the labels. The localizer's state is static, so it is forgotten before and after each
 * test.
 */
using Tethervale.Engine;
using Tethervale.Engine.UI;
using Tethervale.TestSupport;
using Velmora.Pelloran;
using Velmora.Pelloran.UI;

namespace Tethervale.Game.Tests.Platform;

/// <summary>Spanish texts run longer than English ones; measured with the font they are printed in, each button's
/// caption stays on one line inside its button and the start card's title stays clear of its text.</summary>
public sealed class SpanishLayoutFitTests : IDisposable
{
    private readonly TestHost _t = new();

    public SpanishLayoutFitTests()
    {
        Localizer.Forget();
        GameSetup.Register(_t.Host);
        // Stored before a scene is loaded, so the scenes start with this value in place.
        Settings.SetInt("SawSignInPrompt", 1);
    }

    public void Dispose()
    {
        _t.Dispose();
        Localizer.Forget();
    }

    [Fact]
    public void In_Spanish_every_platform_and_sponsor_button_caption_fits_on_one_line_inside_its_button()
    {
        _t.Host.LoadSceneNow(MainMenuScene.Name);
        _t.Frames(5);
        // The manager's instance is used only after the menu scene has been loaded.
        TolvaLocalizationManager.instance!.SetGameLanguage(Language.SPANISH);
        _t.Frames(2);
        var forgot = SceneObject.Find(PlatformInterface.Names.ForgotPassword)!;
        // Proves that the switch took effect and that Caption finds labels before anything is
        // measured.
        Assert.Equal("¿Olvidaste tu contraseña?", Caption(forgot)!.Text);

        var roots = new[] { PlatformInterface.Names.Root, SponsoredAds.Names.Root }.Select(n => SceneObject.Find(n)!).ToList();
        // Skips buttons without a caption and those with a single character.
        var buttons = roots.SelectMany(r => r.GetComponentsInChildren<Button>()).Where(b => Caption(b.SceneObject) is { Text.Length: > 1 }).ToList();
        // Assert.All passes on an empty list, so a minimum count keeps the test from succeeding on
        // nothing.
        Assert.True(buttons.Count >= 20, $"only {buttons.Count} captioned buttons were found");
        Assert.All(buttons, b =>
        {
            var face = b.GetComponent<Widget>()!;
            var caption = Caption(b.SceneObject)!;
            var lines = caption.Lines;
            Assert.True(lines.Count == 1, $"\"{string.Join("|", lines)}\" on {b.SceneObject.Name} takes {lines.Count} lines");
            // Leaves 16 units free in total: a button 200 wide allows a caption of 184.
            Assert.True(caption.PrintedSize.X <= face.Width - 16, $"\"{lines[0]}\" on {b.SceneObject.Name} is {caption.PrintedSize.X:0} wide on a {face.Width:0} button");
            Assert.True(caption.FontSize >= LabelFit.Smallest, $"\"{lines[0]}\" is printed at {caption.FontSize}");
        });
    }

    [Fact]
    public void In_Spanish_the_start_cards_title_stays_on_one_line_clear_of_the_text_under_it()
    {
        _t.Host.LoadSceneNow(MainMenuScene.Name);
        _t.Frames(5);
        TolvaLocalizationManager.instance!.SetGameLanguage(Language.SPANISH);
        _t.Host.LoadSceneNow(MainScene.Name);
        _t.Frames(5);
        var title = SceneObject.Find("Start Title")!.GetComponent<Label>()!;
        var text = SceneObject.Find("Start Text")!.GetComponent<Label>()!;
        // An English title would make the measurements below meaningless.
        Assert.True(title.Lines[0] != "Fall protection training", $"the title shows {title.Lines[0]}, language {GameTexts.Shown}");
        Assert.Single(title.Lines);
        Assert.True(title.PrintedSize.X <= title.Width, $"the title is {title.PrintedSize.X:0} wide in a {title.Width:0} box");
        // Y grows downwards, so the title's bottom may at most touch the text's top.
        Assert.True(title.PrintedRect.Bottom <= text.PrintedRect.Y, $"the title ends at {title.PrintedRect.Bottom:0}, the text starts at {text.PrintedRect.Y:0}");
    }

    /// <summary>
    /// Relies on the naming rule "&lt;button name&gt; Label" for the child; gives null when the
    /// child or its Label is missing.
    /// </summary>
    private static Label? Caption(SceneObject button) => button.Transform.Find(button.Name + " Label")?.SceneObject.GetComponent<Label>();
}
