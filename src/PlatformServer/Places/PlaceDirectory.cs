/*
 * Finds the known place nearest to a position by measuring the distance to each one in memory. The
 * first call loads the table through a scope of its own, and later calls reuse that list, so rows
 * changed afterwards are not seen by this instance.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Places;

/// <summary>The places the reverse geocoder knows, read once from the database.</summary>
public sealed class PlaceDirectory(IServiceScopeFactory scopes)
{
    private const double EarthRadiusKm = 6371.0;
    private readonly SemaphoreSlim _loading = new(1, 1);
    private List<Place>? _places;

    /// <summary>The place nearest to a position, or null when the table is empty.</summary>
    public async Task<Place?> NearestAsync(double latitude, double longitude, CancellationToken ct)
    {
        var places = _places ?? await LoadAsync(ct);
        return places.MinBy(p => DistanceKm(latitude, longitude, p.Latitude, p.Longitude));
    }

    /// <summary>
    /// Callers that arrive during the first load wait here, and the second null check lets them use
    /// its result instead of querying again. If the query throws, the field stays null and the next
    /// call tries again.
    /// </summary>
    private async Task<List<Place>> LoadAsync(CancellationToken ct)
    {
        await _loading.WaitAsync(ct);
        try
        {
            if (_places is null)
            {
                await using var scope = scopes.CreateAsyncScope();
                _places = await scope.ServiceProvider.GetRequiredService<PlatformDbContext>().Places.AsNoTracking().ToListAsync(ct);
            }
            return _places;
        }
        finally
        {
            _loading.Release();
        }
    }

    /// <summary>Great-circle distance (haversine).</summary>
    public static double DistanceKm(double lat1, double lon1, double lat2, double lon2)
    {
        static double Radians(double degrees) => degrees * Math.PI / 180.0;
        var dLat = Radians(lat2 - lat1);
        var dLon = Radians(lon2 - lon1);
        var a = Math.Pow(Math.Sin(dLat / 2), 2) + Math.Cos(Radians(lat1)) * Math.Cos(Radians(lat2)) * Math.Pow(Math.Sin(dLon / 2), 2);
        // Rounding can push the root just above 1, where Asin gives NaN, hence the Min. From (0,
        // 0) to (0, 90), a is 0.5 and the result about 10,008 km.
        return 2 * EarthRadiusKm * Math.Asin(Math.Min(1, Math.Sqrt(a)));
    }
}
