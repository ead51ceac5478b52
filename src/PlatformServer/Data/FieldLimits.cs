namespace Tethervale.PlatformServer.Data;

/// <summary>Longest texts the platform stores; longer input is refused, never cut.</summary>
public static class FieldLimits
{
    public const int Email = 254;
    public const int Name = 100;
    public const int ZipCode = 10;
    public const int GameId = 100;
    public const int AdId = 100;
    public const int Password = 256;
    public const int MinPassword = 8;
    public const int Endpoint = 64;
    public const int IdempotencyKey = 128;
}
