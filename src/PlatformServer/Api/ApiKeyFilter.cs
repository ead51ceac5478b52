using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Api;

/// <summary>Refuses API calls whose "x-api-key" header is missing or wrong, without saying which.</summary>
internal sealed class ApiKeyFilter : IEndpointFilter
{
    public const string HeaderName = "x-api-key";

    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        if (CarriesKey(context.HttpContext)) return next(context);
        return ValueTask.FromResult<object?>(TypedResults.Json(new { message = "Missing or invalid API key" },
            statusCode: StatusCodes.Status401Unauthorized));
    }

    /// <summary>Whether the request carries the API key, compared in constant time.</summary>
    public static bool CarriesKey(HttpContext context)
    {
        var key = context.RequestServices.GetRequiredService<IOptions<ServerSettings>>().Value.ApiKey!;
        var sent = context.Request.Headers[HeaderName];
        return sent.Count == 1
            && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sent[0] ?? ""), Encoding.UTF8.GetBytes(key));
    }
}
