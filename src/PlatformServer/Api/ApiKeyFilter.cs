using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Api;

/// <summary>Refuses API calls whose "x-api-key" header is missing or wrong, without saying which.</summary>
internal sealed class ApiKeyFilter(IOptions<ServerSettings> settings) : IEndpointFilter
{
    public const string HeaderName = "x-api-key";
    private readonly byte[] _key = Encoding.UTF8.GetBytes(settings.Value.ApiKey!);

    public ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var sent = context.HttpContext.Request.Headers[HeaderName];
        if (sent.Count == 1 && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sent[0] ?? ""), _key))
        {
            return next(context);
        }
        return ValueTask.FromResult<object?>(TypedResults.Json(new { message = "Missing or invalid API key" },
            statusCode: StatusCodes.Status401Unauthorized));
    }
}
