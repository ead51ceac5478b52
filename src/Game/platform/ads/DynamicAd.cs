using System.Text.Json.Nodes;
using Tethervale.Engine;
using Tethervale.Engine.UI;

namespace Velmora.Pelloran;

/// <summary>A place in a scene that shows a sponsored ad; the server knows it by its ad id, and it falls back to its
/// built-in picture, caption and link whenever the server gives none.</summary>
public abstract class DynamicAd : Component
{
    public Texture? defaultMainImage;
    public Texture? defaultSecondaryImage;
    public string defaultText = "";
    public string defaultSponsorURL = "";
    public Texture? loadedMainImage;
    public Texture? loadedSecondaryImage;
    public string loadedText = "";
    public string loadedSponsorURL = "";
    public string AdID = "";

    /// <summary>Where the slot shows its caption, when it shows one.</summary>
    public Label? caption;

    private bool _received;

    /// <summary>A slot starts with its defaults once the scene has set it up, unless a record reached it first.</summary>
    protected override void Start()
    {
        if (!_received) SetToDefaults();
    }

    public virtual void LogIn() { }

    public virtual void LogOut() => SetToDefaults();

    public virtual void SetToDefaults()
    {
        loadedMainImage = defaultMainImage;
        loadedSecondaryImage = defaultSecondaryImage;
        loadedText = defaultText;
        loadedSponsorURL = defaultSponsorURL;
        ShowCaption();
    }

    /// <summary>Takes the server's ad record: caption and link at once, each picture when its download ends.</summary>
    public virtual void ProcessReturnData(JsonObject data)
    {
        Log.Info("processing: " + AdID);
        _received = true;
        loadedText = AdRecord.Member(data, "Text") ?? defaultText;
        loadedSponsorURL = AdRecord.Member(data, "SponsorURL") ?? defaultSponsorURL;
        ShowCaption();
        Apply(AdRecord.Member(data, "URL"), defaultMainImage, SetMainTexture);
        Apply(AdRecord.Member(data, "URL2"), defaultSecondaryImage, SetSecondaryTexture);
    }

    public virtual void SetMainTexture(Texture? texture) => loadedMainImage = texture;

    public virtual void SetSecondaryTexture(Texture? texture) => loadedSecondaryImage = texture;

    /// <summary>Opens the shared ad window for this slot.</summary>
    public void OnInteract() => DynamicAdManager.instance?.ShowAdWindow(this);

    /// <summary>Shows the caption now in use where the slot shows one.</summary>
    protected virtual void ShowCaption()
    {
        if (caption is not null) caption.Text = loadedText;
    }

    private static void Apply(string? address, Texture? fallback, Action<Texture?> set)
    {
        if (address is null) set(fallback);
        else if (DynamicAdManager.instance is { } manager) manager.DownloadTexture(address, set);
    }
}
