/*
 * Serves PNG pictures from memory, looked up by file name among the assembly's embedded resources.
 * LoadPictures fills the dictionary once, when the class is initialized, and requests only read
 * it, so a name outside it gets a 404 and no request reaches the file system.
 */
using System.Collections.Frozen;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;

namespace Tethervale.PlatformServer.Api;

/// <summary>The badge and ad pictures, built into the server; only names of built-in pictures are served.</summary>
public static class MediaApi
{
    private const string ResourcePrefix = "media/";

    private static readonly FrozenDictionary<string, byte[]> Pictures = LoadPictures();

    public static void MapMediaApi(this IEndpointRouteBuilder app) =>
        app.MapGet("/media/{file}", Results<FileContentHttpResult, NotFound> (string file) =>
            Pictures.TryGetValue(file, out var bytes)
                ? TypedResults.File(bytes, "image/png")
                : TypedResults.NotFound());

    /// <summary>
    /// Keys are the resource names without the prefix: "media/star.png" is found as "star.png". The
    /// lookup is case-sensitive, so "Star.png" would miss it.
    /// </summary>
    private static FrozenDictionary<string, byte[]> LoadPictures()
    {
        var assembly = typeof(MediaApi).Assembly;
        return assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal))
            .ToFrozenDictionary(n => n[ResourcePrefix.Length..], n =>
            {
                // The bytes are copied out so that the resource stream can be closed and later
                // requests share one array.
                using var stream = assembly.GetManifestResourceStream(n)!;
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                return copy.ToArray();
            });
    }
}
