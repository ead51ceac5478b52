using System.Numerics;
using Tethervale.Engine.UI;

namespace Tethervale.Engine;

/// <summary>Stands in for the device's share sheet: a dialog over the screen that shows the subject and the text or file
/// shared, with buttons to copy it (the text, or the file's path) and, for a file, to open the folder that holds it.</summary>
public sealed class ShareSheet : Component
{
    /// <summary>The dialog's object name.</summary>
    public const string ObjectName = "Share Sheet";

    private Label? _status;

    /// <summary>What this dialog shares.</summary>
    public ShareRequest Request { get; private set; } = new();

    /// <summary>The dialog open now, or none.</summary>
    public static ShareSheet? Open { get; private set; }

    /// <summary>Shows a dialog for the request over the current scene, replacing one already open.</summary>
    public static void Show(ShareRequest request)
    {
        Open?.Close();
        var root = UIBuild.Panel(ObjectName, null, 200);
        // The dimmed backdrop takes the touches meant for the screen under the dialog.
        var backdrop = UIBuild.Sprite("Share Backdrop", root.Transform, null, "", Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.6f));
        (backdrop.Anchor, backdrop.ReceivesTouches) = (Anchor.Stretch, true);
        var sheet = root.SceneObject.AddComponent<ShareSheet>();
        sheet.Request = request;
        sheet.Build(root);
        Open = sheet;
        Log.Info($"Share sheet: \"{request.Subject}\" with {(request.FilePath is null ? "a text" : "the file " + request.FilePath)}.");
    }

    /// <summary>Copies the text, or the file's path, to the clipboard.</summary>
    public void Copy()
    {
        var reachedSystem = Clipboard.Copy(Request.FilePath ?? Request.Text ?? "");
        SetStatus(reachedSystem ? "Copied to the clipboard." : "Copied (this run has no system clipboard).");
    }

    /// <summary>Opens the folder of the shared file in the system's file manager.</summary>
    public void OpenFolder()
    {
        if (Request.FilePath is not { } file) return;
        var problem = File.Exists(file) ? FolderOpener.Open(Path.GetDirectoryName(Path.GetFullPath(file))!) : $"the file {file} is not there";
        if (problem is null) SetStatus("Opened the folder.");
        else
        {
            Log.Warning($"The share sheet could not open the folder: {problem}.");
            SetStatus($"The folder could not be opened: {problem}.");
        }
    }

    /// <summary>Closes the dialog.</summary>
    public void Close()
    {
        if (Open == this) Open = null;
        SceneObject.DestroyImmediate(SceneObject);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (Open == this) Open = null;
    }

    private void Build(Panel root)
    {
        var card = UIBuild.Sprite("Share Card", root.Transform, null, "", Vector2.Zero, new Vector2(760, 420), new Color(0.96f, 0.96f, 0.98f));
        card.ReceivesTouches = true;
        var dark = new Color(0.1f, 0.1f, 0.12f);
        UIBuild.Label("Share Title", card.Transform, "Share", new Vector2(0, -170), new Vector2(700, 44), 30, dark).Depth = 2;
        UIBuild.Label("Share Subject", card.Transform, Request.Subject, new Vector2(0, -120), new Vector2(700, 40), 24, dark).Depth = 2;
        var content = Request.FilePath is { } file ? "File: " + file : Request.Text ?? "";
        UIBuild.Label("Share Content", card.Transform, content, new Vector2(0, -20), new Vector2(700, 150), 20, dark).Depth = 2;
        _status = UIBuild.Label("Share Status", card.Transform, "", new Vector2(0, 80), new Vector2(700, 36), 18, new Color(0.2f, 0.35f, 0.6f));
        _status.Depth = 2;
        var copyCaption = Request.FilePath is null ? "Copy text" : "Copy file path";
        if (Request.FilePath is null)
            UIBuild.Button("Share Copy", card.Transform, copyCaption, new Vector2(-120, 160), new Vector2(220, 56), this, nameof(Copy));
        else
        {
            UIBuild.Button("Share Copy", card.Transform, copyCaption, new Vector2(-240, 160), new Vector2(220, 56), this, nameof(Copy));
            UIBuild.Button("Share Open Folder", card.Transform, "Open folder", new Vector2(0, 160), new Vector2(220, 56), this, nameof(OpenFolder));
        }
        UIBuild.Button("Share Close", card.Transform, "Close", new Vector2(Request.FilePath is null ? 120 : 240, 160), new Vector2(220, 56), this, nameof(Close), new Color(0.35f, 0.38f, 0.45f));
    }

    private void SetStatus(string text)
    {
        if (_status is not null) _status.Text = text;
    }
}
