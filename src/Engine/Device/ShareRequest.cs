namespace Tethervale.Engine;

/// <summary>One thing to share: a subject and either a text or a file, shown in the share sheet.</summary>
public sealed class ShareRequest
{
    /// <summary>The subject line.</summary>
    public string Subject { get; private set; } = "";

    /// <summary>The text shared, or none.</summary>
    public string? Text { get; private set; }

    /// <summary>The full path of the file shared, or none.</summary>
    public string? FilePath { get; private set; }

    /// <summary>Sets the subject line.</summary>
    public ShareRequest SetSubject(string subject)
    {
        Subject = subject ?? "";
        return this;
    }

    /// <summary>Shares a text.</summary>
    public ShareRequest SetText(string text)
    {
        Text = text ?? "";
        return this;
    }

    /// <summary>Attaches a file by its path.</summary>
    public ShareRequest AddFile(string path)
    {
        FilePath = path;
        return this;
    }

    /// <summary>Opens the share sheet for this request and returns at once.</summary>
    public void Share() => ShareSheet.Show(this);
}
