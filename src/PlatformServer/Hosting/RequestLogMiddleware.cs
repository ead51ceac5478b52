using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Tethervale.PlatformServer.Hosting;

/// <summary>
/// One log line per request: method, path, status and time. Query strings are left out (they may carry keys)
/// and the tokens in profile and password-reset paths are masked.
/// </summary>
internal sealed class RequestLogMiddleware(RequestDelegate next, ILogger<RequestLogMiddleware> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var started = Stopwatch.GetTimestamp();
        var threw = false;
        try
        {
            await next(context);
        }
        catch
        {
            threw = true;
            throw;
        }
        finally
        {
            if (log.IsEnabled(LogLevel.Information))
            {
                // A handler that threw before answering is answered 500 by the server after this line is written.
                var status = threw && !context.Response.HasStarted ? StatusCodes.Status500InternalServerError : context.Response.StatusCode;
                log.LogInformation("{Method} {Path} {Status} {Elapsed:F1} ms", context.Request.Method,
                    MaskTokens(context.Request.Path.Value ?? ""), status, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        }
    }

    private static readonly string[] TokenPaths = ["/profile/", "/changepassword/reset/"];

    /// <summary>"/profile/SECRET" becomes "/profile/***".</summary>
    public static string MaskTokens(string path)
    {
        foreach (var prefix in TokenPaths)
        {
            if (path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) && path.Length > prefix.Length) return prefix + "***";
        }
        return path;
    }
}
