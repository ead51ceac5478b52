using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Accounts;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Mail;

namespace Tethervale.PlatformServer.Api;

/// <summary>Sends a learner the certificate of completion by e-mail.</summary>
public static class CertificateApi
{
    /// <summary>The game id that asks for every game the learner has registered.</summary>
    public const string AllGames = "all";

    public static void MapCertificateApi(this IEndpointRouteBuilder app) =>
        app.MapLumersGroup().MapLumersPost("/sendcertificateemail", ResultCodes.Certificate, SendAsync);

    private static async Task<JsonHttpResult<LumersAnswer>> SendAsync(LumersBody body, HttpContext context, CertificateMailer mailer,
        IdempotentCalls once, PlatformDbContext db, CancellationToken ct)
    {
        var email = body.Text("email")?.Trim();
        var lmid = body.Text("lmid");
        var gameId = body.Text("gameID");
        if (email is null || lmid is null || gameId is null) return LumersAnswer.With(ResultCodes.CertificateMissing);
        if (!AccountInput.IsValidEmail(email)) return LumersAnswer.With(ResultCodes.CertificateInvalidEmail);
        // The certificate carries the names of the account, not the "firstName" text of the call.
        var address = context.Connection.RemoteIpAddress?.ToString() ?? "";
        return await once.RunOnceAsync(context,
            token => db.Accounts.Where(a => a.Lmid == lmid).Select(a => (int?)a.Id).FirstOrDefaultAsync(token),
            async token => LumersAnswer.With(await mailer.SendAsync(email, lmid, gameId, address, token)));
    }
}
