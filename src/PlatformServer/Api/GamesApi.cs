using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;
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

    private static async Task<JsonHttpResult<LumersAnswer>> RegisterAsync(LumersBody body, HttpContext context, CancellationToken ct)
    {
        var accessToken = body.Text("accessToken");
        var game = body.Text("game");
        if (accessToken is null || game is null) return LumersAnswer.With(ResultCodes.RegisterMissing);
        var services = context.RequestServices;
        var accountId = await services.GetRequiredService<TokenService>().FindAccountAsync(accessToken, ct);
        if (accountId is null) return LumersAnswer.With(ResultCodes.RegisterInvalidToken);
        var db = services.GetRequiredService<PlatformDbContext>();
        if (!await db.Games.AnyAsync(g => g.Id == game, ct)) return LumersAnswer.With(ResultCodes.RegisterGameNotFound);

        using (await services.GetRequiredService<WriteGate>().EnterAsync(ct))
        {
            if (await db.GameRegistrations.AnyAsync(r => r.AccountId == accountId && r.GameId == game, ct))
            {
                return LumersAnswer.With(ResultCodes.RegisterAlreadyRegistered);
            }
            db.GameRegistrations.Add(new GameRegistration
            {
                AccountId = accountId.Value,
                GameId = game,
                RegisteredAt = services.GetRequiredService<TimeProvider>().GetUtcNow(),
            });
            try
            {
                await db.SaveChangesAsync(ct);
            }
            catch (DbUpdateException)
            {
                // The same account may have registered the game in a parallel call.
                if (!await IsRegisteredAsync(db, accountId.Value, game, ct)) throw;
                return LumersAnswer.With(ResultCodes.RegisterAlreadyRegistered);
            }
        }
        return LumersAnswer.With(ResultCodes.RegisterSuccess);
    }

    private static async Task<bool> IsRegisteredAsync(PlatformDbContext db, int accountId, string game, CancellationToken ct)
    {
        db.ChangeTracker.Clear();
        return await db.GameRegistrations.AnyAsync(r => r.AccountId == accountId && r.GameId == game, ct);
    }

    private static async Task<JsonHttpResult<LumersAnswer>> EventAsync(LumersBody body, HttpContext context, CancellationToken ct)
    {
        var accessToken = body.Text("accessToken");
        var game = body.Text("game");
        var events = body.Member("events");
        if (accessToken is null || game is null || events is null) return LumersAnswer.With(ResultCodes.EventMissing);
        if (!GameEvent.TryParseAll(events.Value, out var parsed)) return LumersAnswer.With(ResultCodes.EventInvalidArguments);

        var outcome = await context.RequestServices.GetRequiredService<EventProcessor>().ApplyAsync(accessToken, game, parsed, ct);
        if (outcome.Code != ResultCodes.EventSuccess) return LumersAnswer.With(outcome.Code);
        var links = new SiteLinks(context);
        var badges = outcome.NewBadges.Select(b => new EarnedBadgeAnswer(new BadgeAnswer(
            b.Title, b.Description, links.Media(b.ImageFile), b.TitleSp, b.DescriptionSp))).ToList();
        return LumersAnswer.With(ResultCodes.EventSuccess, badges);
    }

    private sealed record EarnedBadgeAnswer(BadgeAnswer Badge);

    private sealed record BadgeAnswer(
        string Title,
        string Description,
        string Image,
        [property: System.Text.Json.Serialization.JsonPropertyName("title_sp")] string TitleSp,
        [property: System.Text.Json.Serialization.JsonPropertyName("description_sp")] string DescriptionSp);
}
