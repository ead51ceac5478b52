using Tethervale.Engine;

/// <summary>A marker the anchorage part of the scene may carry; it has no behaviour.</summary>
public sealed class AnchorageSelectController : Component
{
}
