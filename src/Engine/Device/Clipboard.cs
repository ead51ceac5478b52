namespace Tethervale.Engine;

/// <summary>The clipboard: the system's through the backend when it has one; without one the text is only kept here.</summary>
public static class Clipboard
{
    /// <summary>The text copied last in this run, or none.</summary>
    public static string? LastCopied { get; private set; }

    /// <summary>Copies the text; true when it reached the system clipboard.</summary>
    public static bool Copy(string text)
    {
        LastCopied = text;
        if (EngineHost.HasCurrent && EngineHost.Current.Backend is IClipboard system)
        {
            system.SetClipboardText(text);
            return true;
        }
        return false;
    }
}
