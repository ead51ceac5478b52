/*
 * Maps the two calls that change a player's games: registering a game with an account and applying
 * a batch of events. Both handlers refuse missing input first and then hand the work to
 * IdempotentCalls, so a resend with the same key gets the stored answer instead of a second write.
 * RegisterAsync resolves the access token to an account itself, while EventAsync lets ApplyAsync
 * pass the token on to the EventProcessor.
 */
using System.Text.Json.Serialization;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Games;

namespace Tethervale.PlatformServer.Api;

/// <summary>Registering a game with an account, and the game's events.</summary>
public static class GamesApi
{
    public static void MapGamesApi(this IEndpointRouteBuilder app)
    {
        var group = app.MapLumersGroup();
        group.MapLumersPost("/registergame", ResultCodes.Register, RegisterAsync);
        group.MapLumersPost("/event", ResultCodes.Event, EventAsync);
    }

    private static async Task<JsonHttpResult<LumersAnswer>> RegisterAsync(LumersBody body, HttpContext context, TokenService tokens,
        GameRegistrar registrar, IdempotentCalls once, CancellationToken ct)
    {
        var accessToken = body.Text("accessToken");
        var game = body.Text("game");
        if (accessToken is null || game is null) return LumersAnswer.With(ResultCodes.RegisterMissing);
        // Resolved before RunOnceAsync, so an invalid token is answered without claiming the
        // idempotency key; the same key still works when resent with a valid token.
        var accountId = await tokens.FindAccountAsync(accessToken, ct);
        if (accountId is null) return LumersAnswer.With(ResultCodes.RegisterInvalidToken);
        // The account is already known, so the lookup delegate only returns it. The registrar gets
        // the inner token, not ct, because a claimed call runs with CancellationToken.None and
        // must finish even when the client leaves.
        return await once.RunOnceAsync(context, _ => Task.FromResult(accountId), async token =>
            LumersAnswer.With(await registrar.RegisterAsync(accountId.Value, game, token) switch
            {
                RegistrationOutcome.Registered => ResultCodes.RegisterSuccess,
                RegistrationOutcome.GameNotFound => ResultCodes.RegisterGameNotFound,
                _ => ResultCodes.RegisterAlreadyRegistered,
            }));
    }

    private static Task<JsonHttpResult<LumersAnswer>> EventAsync(LumersBody body, HttpContext context, TokenService tokens,
        EventProcessor processor, SiteLinks links, IdempotentCalls once)
    {
        var accessToken = body.Text("accessToken");
        var game = body.Text("game");
        var events = body.Member("events");
        if (accessToken is null || game is null || events is null) return Task.FromResult(LumersAnswer.With(ResultCodes.EventMissing));
        // Parsed before the claim, so a malformed batch stores no answer under the key.
        if (!GameEvent.TryParseAll(events.Value, out var parsed))
        {
            return Task.FromResult(LumersAnswer.With(ResultCodes.EventInvalidArguments));
        }
        // The account is looked up only for a call with a key; the events themselves sign the player in again.
        return once.RunOnceAsync(context, ct => tokens.FindAccountAsync(accessToken, ct),
            ct => ApplyAsync(processor, links, accessToken, game, parsed, ct));
    }

    private static async Task<JsonHttpResult<LumersAnswer>> ApplyAsync(EventProcessor processor, SiteLinks links, string accessToken,
        string game, IReadOnlyList<GameEvent> parsed, CancellationToken ct)
    {
        var outcome = await processor.ApplyAsync(accessToken, game, parsed, ct);
        // Badges go out only with success; any other outcome is answered by its bare code. Success
        // without new badges carries an empty list, not null.
        if (outcome.Code != ResultCodes.EventSuccess) return LumersAnswer.With(outcome.Code);
        var badges = outcome.NewBadges.Select(b => new EarnedBadgeAnswer(new BadgeAnswer(
            b.Title, b.Description, links.Media(b.ImageFile), b.TitleSp, b.DescriptionSp))).ToList();
        return LumersAnswer.With(ResultCodes.EventSuccess, badges);
    }

    /// <summary>
    /// Wraps a badge in an object of its own, so each list item has one member that holds the
    /// badge's fields.
    /// </summary>
    private sealed record EarnedBadgeAnswer(BadgeAnswer Badge);

    private sealed record BadgeAnswer(
        string Title,
        string Description,
        string Image,
        [property: JsonPropertyName("title_sp")] string TitleSp,
        [property: JsonPropertyName("description_sp")] string DescriptionSp);
}
