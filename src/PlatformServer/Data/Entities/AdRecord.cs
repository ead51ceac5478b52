namespace Tethervale.PlatformServer.Data.Entities;

/// <summary>
/// The ad shown in a slot for postal codes that start with <see cref="ZipPrefix"/>;
/// an empty prefix is the slot's default.
/// </summary>
public sealed class AdRecord
{
    public int Id { get; set; }
    public required string AdId { get; set; }
    public required string ZipPrefix { get; set; }
    public required string Text { get; set; }
    public required string SponsorUrl { get; set; }
    public required string MainImageFile { get; set; }
    public required string SecondaryImageFile { get; set; }
}
