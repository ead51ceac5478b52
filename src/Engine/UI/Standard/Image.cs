namespace Tethervale.Engine.UI;

/// <summary>A picture widget of the standard UI; it catches touches unless told otherwise.</summary>
public sealed class Image : TextureWidget
{
    /// <summary>Makes an image that catches touches and fills its rectangle with its colour while it has no picture.</summary>
    public Image()
    {
        ReceivesTouches = true;
        FillWhenEmpty = true;
    }
}
