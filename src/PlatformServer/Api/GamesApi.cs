using System.Text.Json.Serialization;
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

    private static async Task<JsonHttpResult<LumersAnswer>> RegisterAsync(LumersBody body, TokenService tokens,
        GameRegistrar registrar, CancellationToken ct)
    {
        var accessToken = body.Text("accessToken");
        var game = body.Text("game");
        if (accessToken is null || game is null) return LumersAnswer.With(ResultCodes.RegisterMissing);
        var accountId = await tokens.FindAccountAsync(accessToken, ct);
        if (accountId is null) return LumersAnswer.With(ResultCodes.RegisterInvalidToken);
        return LumersAnswer.With(await registrar.RegisterAsync(accountId.Value, game, ct) switch
        {
            RegistrationOutcome.Registered => ResultCodes.RegisterSuccess,
            RegistrationOutcome.GameNotFound => ResultCodes.RegisterGameNotFound,
            _ => ResultCodes.RegisterAlreadyRegistered,
        });
    }

    private static async Task<JsonHttpResult<LumersAnswer>> EventAsync(LumersBody body, EventProcessor processor, SiteLinks links,
        CancellationToken ct)
    {
        var accessToken = body.Text("accessToken");
        var game = body.Text("game");
        var events = body.Member("events");
        if (accessToken is null || game is null || events is null) return LumersAnswer.With(ResultCodes.EventMissing);
        if (!GameEvent.TryParseAll(events.Value, out var parsed)) return LumersAnswer.With(ResultCodes.EventInvalidArguments);

        var outcome = await processor.ApplyAsync(accessToken, game, parsed, ct);
        if (outcome.Code != ResultCodes.EventSuccess) return LumersAnswer.With(outcome.Code);
        var badges = outcome.NewBadges.Select(b => new EarnedBadgeAnswer(new BadgeAnswer(
            b.Title, b.Description, links.Media(b.ImageFile), b.TitleSp, b.DescriptionSp))).ToList();
        return LumersAnswer.With(ResultCodes.EventSuccess, badges);
    }

    private sealed record EarnedBadgeAnswer(BadgeAnswer Badge);

    private sealed record BadgeAnswer(
        string Title,
        string Description,
        string Image,
        [property: JsonPropertyName("title_sp")] string TitleSp,
        [property: JsonPropertyName("description_sp")] string DescriptionSp);
}
