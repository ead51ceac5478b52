using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>One button of the language switch, drawn in the brand colour while its language is the one shown.</summary>
public sealed class LanguageChoice : Tethervale.Engine.Component
{
    public Language language;
    public Widget? face;

    protected override void Update()
    {
        if (face is null || TolvaLocalizationManager.instance is not { } texts) return;
        face.Color = texts.GameLanguage == language ? PlatformWidgets.Brand : PlatformWidgets.Quiet;
    }
}
