using Tethervale.Engine;

namespace Velmora.Pelloran.UI;

/// <summary>A plain darkening layer played forward to darken and back to clear.</summary>
public sealed class PL_Darkener : Component
{
    public TweenAlpha_PL? tween;

    public void Darken() => tween?.Play(true);

    public void UnDarken() => tween?.Play(false);
}
