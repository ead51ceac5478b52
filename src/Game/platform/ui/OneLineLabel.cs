using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran.UI;

/// <summary>Keeps its label on one line whatever language it is shown in: when the shown text changes (a language
/// switch translates it where it is drawn), the label is fitted again from its largest size.</summary>
public sealed class OneLineLabel : Component
{
    public float largest = 24f;
    private string? _fitted;

    protected override void LateUpdate()
    {
        if (GetComponent<Label>() is not { } label) return;
        var shown = string.Join("\n", label.Lines);
        if (shown == _fitted) return;
        LabelFit.OneLine(label, largest);
        _fitted = string.Join("\n", label.Lines);
    }
}
