/*
 * Answers the ad call by choosing, among the records that share the requested ad id, the one whose
 * postal prefix fits the player's zip most closely. MapAdsApi registers GetAdAsync in the shared
 * API group, so the key check, the body reading and the answer to a store failure happen around
 * the handler. Missing arguments, an unknown game and an unmatched slot each end the call with
 * their own result code.
 */
using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Data;

namespace Tethervale.PlatformServer.Api;

/// <summary>Sponsored ads: the record of an ad slot for a postal code, or the slot's default.</summary>
public static class AdsApi
{
    public static void MapAdsApi(this IEndpointRouteBuilder app) =>
        app.MapLumersGroup().MapLumersPost("/getad", ResultCodes.Ad, GetAdAsync);

    private static async Task<JsonHttpResult<LumersAnswer>> GetAdAsync(LumersBody body, PlatformDbContext db, SiteLinks links,
        CancellationToken ct)
    {
        var game = body.Text("game");
        var adId = body.Text("adid");
        if (game is null || adId is null) return LumersAnswer.With(ResultCodes.AdMissing);
        // Signed-out players without a located position send "-1" or nothing; they get the default.
        var zip = body.Text("zip")?.Trim().ToUpperInvariant() ?? "";
        if (!await db.Games.AnyAsync(g => g.Id == game, ct)) return LumersAnswer.With(ResultCodes.AdGameNotFound);

        // Loads the records of this ad id and matches them in memory, since EF Core does not
        // translate StartsWith with a StringComparison.
        var records = await db.AdRecords.AsNoTracking().Where(a => a.AdId == adId).ToListAsync(ct);
        // The longest matching prefix wins: zip "90210" with prefixes "9" and "902" takes "902".
        // An empty prefix matches any zip, even an empty one, which makes such a record the
        // default.
        var chosen = records
            .Where(a => zip.StartsWith(a.ZipPrefix, StringComparison.Ordinal))
            .MaxBy(a => a.ZipPrefix.Length);
        if (chosen is null) return LumersAnswer.With(ResultCodes.AdNotFound);
        return LumersAnswer.With(ResultCodes.AdFound, new AdAnswer(chosen.AdId, chosen.Text, links.Absolute(chosen.SponsorUrl),
            links.Media(chosen.MainImageFile), links.Media(chosen.SecondaryImageFile)));
    }

    private sealed record AdAnswer(
        [property: JsonPropertyName("adid")] string AdId,
        [property: JsonPropertyName("Text")] string Text,
        [property: JsonPropertyName("SponsorURL")] string SponsorUrl,
        [property: JsonPropertyName("URL")] string Url,
        [property: JsonPropertyName("URL2")] string Url2);
}
