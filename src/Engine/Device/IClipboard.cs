namespace Tethervale.Engine;

/// <summary>A backend that can put text on the system clipboard.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the system clipboard.</summary>
    void SetClipboardText(string text);
}
