namespace Tethervale.Engine.UI;

/// <summary>Alpha, touch blocking and interactivity over an object's whole subtree of widgets.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of every widget below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether the widgets below can catch touches at all.</summary>
    public bool BlocksTouches { get; set; } = true;

    /// <summary>Whether buttons and fields below react to touches they catch.</summary>
    public bool Interactable { get; set; } = true;

    // The layout that last walked this subtree while it could be neither seen nor touched (0 for none).
    internal int LaidOutUnseenAt;
}
