namespace Tethervale.Engine.UI;

/// <summary>A raw texture widget of the standard UI; it shows nothing while it has no texture.</summary>
public sealed class RawImage : TextureWidget;
