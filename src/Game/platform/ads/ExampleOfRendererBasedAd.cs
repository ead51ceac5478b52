namespace Velmora.Pelloran;

/// <summary>An ad on any mesh of the scene, with the same behaviour as <see cref="PlaneAd"/> but no tap of its own:
/// the scene binds <see cref="RendererAd.OnTap"/> where it wants it.</summary>
public sealed class ExampleOfRendererBasedAd : RendererAd;
