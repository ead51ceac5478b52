namespace Velmora.Pelloran;

/// <summary>An ad slot that only holds its record for others to read; it shows nothing itself.</summary>
public sealed class SiteSafetyDynamicAd : DynamicAd;
