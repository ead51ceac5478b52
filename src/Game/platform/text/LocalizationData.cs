namespace Velmora.Pelloran;

/// <summary>The platform text table as stored: its entries in file order.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[]? items { get; set; }
}

/// <summary>One entry of the platform text table: a key with its English and Spanish text.</summary>
public sealed class LocalizationItem
{
    public string? Key { get; set; }
    public string? English { get; set; }
    public string? Spanish { get; set; }
}
