using System.Data.Common;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Api;

/// <summary>What every API endpoint shares: the key check, reading the body and turning store failures into codes.</summary>
internal static class LumersEndpoint
{
    /// <summary>The group of API endpoints, all behind the API key.</summary>
    public static RouteGroupBuilder MapLumersGroup(this IEndpointRouteBuilder app) =>
        app.MapGroup("/lumers").AddEndpointFilter<ApiKeyFilter>();

    /// <summary>An API call; the handler takes a <see cref="LumersBody"/> and the services it needs as parameters.</summary>
    public static RouteHandlerBuilder MapLumersPost(this RouteGroupBuilder group, string path, EndpointCodes codes, Delegate handler) =>
        group.MapPost(path, handler).WithMetadata(codes).AddEndpointFilter((context, next) => RunAsync(context, next, codes));

    private static async ValueTask<object?> RunAsync(EndpointFilterInvocationContext call, EndpointFilterDelegate next,
        EndpointCodes codes)
    {
        var context = call.HttpContext;
        var ct = context.RequestAborted;
        var limit = context.RequestServices.GetRequiredService<IOptions<ServerSettings>>().Value.MaxApiBodyBytes;
        var (body, tooLarge) = await LumersBody.ReadAsync(context.Request, limit, ct);
        if (tooLarge) return LumersAnswer.With(codes.MissingArguments, status: StatusCodes.Status413PayloadTooLarge);
        if (body is null) return LumersAnswer.With(codes.MissingArguments);
        call.Arguments[call.Arguments.IndexOf(LumersBody.Unread)] = body;
        try
        {
            // One connection for all the queries of the call, instead of one per query.
            await context.RequestServices.GetRequiredService<PlatformDbContext>().Database.OpenConnectionAsync(ct);
            return await next(call);
        }
        catch (Exception e) when (e is DbException or DbUpdateException or TimeoutException
            or InvalidOperationException { InnerException: DbException })
        {
            context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Tethervale.PlatformServer.Api")
                .LogError("Store failure in {Path}: {Error}: {Message}", context.Request.Path, e.GetType().Name, e.Message);
            return LumersAnswer.With(codes.DatabaseError);
        }
    }
}
