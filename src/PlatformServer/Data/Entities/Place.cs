namespace Tethervale.PlatformServer.Data.Entities;

/// <summary>A place the reverse geocoder knows; the nearest one answers a position.</summary>
public sealed class Place
{
    public int Id { get; set; }
    public double Latitude { get; set; }
    public double Longitude { get; set; }
    public required string PostalCode { get; set; }
    public required string Locality { get; set; }
    public required string Region { get; set; }
    public required string RegionCode { get; set; }
    public required string Country { get; set; }
    public required string CountryCode { get; set; }
}
