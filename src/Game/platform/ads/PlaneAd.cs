using Tethervale.Engine.UI;

namespace Velmora.Pelloran;

/// <summary>A sponsor's picture on a flat board in the 3D scene; tapping the board opens the ad window.</summary>
public sealed class PlaneAd : RendererAd, IUIEventReceiver
{
    void IUIEventReceiver.OnClick() => OnTap();
}
