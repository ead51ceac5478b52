using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Tethervale.PlatformServer.Api;

/// <summary>Every API answer: the result code, its message and, for some calls, the data.</summary>
public sealed record LumersAnswer(int Code, string Message, object? Data)
{
    public static JsonHttpResult<LumersAnswer> With(int code, object? data = null, int status = StatusCodes.Status200OK) =>
        TypedResults.Json(new LumersAnswer(code, ResultCodes.MessageOf(code), data), statusCode: status);
}
