using System.Data.Common;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Http.Json;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Data.Entities;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Api;

/// <summary>
/// Applies a call that changes data once per account and "Idempotency-Key": a repeat, also one sent while the first
/// still runs, gets the first call's answer and changes nothing. Calls without a usable key run as they come.
/// </summary>
public sealed class IdempotentCalls(PlatformDbContext db, WriteGate gate, TimeProvider clock, IdempotencySweep sweep,
    IOptions<JsonOptions> json, IOptions<ServerSettings> settings)
{
    public const string HeaderName = "Idempotency-Key";

    private readonly TimeSpan _lifetime = settings.Value.IdempotencyLifetime;

    /// <summary>A claim without an answer this old belongs to a call that died with its server: the repeat runs.</summary>
    private static readonly TimeSpan AbandonedClaim = TimeSpan.FromMinutes(2);

    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(50);
    private const int MaxPolls = 600;

    public delegate Task<JsonHttpResult<LumersAnswer>> Call(CancellationToken ct);

    /// <summary>The key of the request; null when missing, repeated, blank or longer than the stored keys.</summary>
    public static string? KeyOf(HttpRequest request) =>
        request.Headers[HeaderName] is { Count: 1 } values && values[0] is { Length: > 0 and <= FieldLimits.IdempotencyKey } key
        && !string.IsNullOrWhiteSpace(key)
            ? key
            : null;

    /// <summary>
    /// Runs <paramref name="call"/> unless the account behind it (found only when the request carries a key) already
    /// made it; a call without a known account also just runs. A claimed call runs to its end even when its client
    /// leaves, since its answer is what the client's resend will get.
    /// </summary>
    public async Task<JsonHttpResult<LumersAnswer>> RunOnceAsync(HttpContext context, Func<CancellationToken, Task<int?>> findAccount,
        Call call)
    {
        var ct = context.RequestAborted;
        if (KeyOf(context.Request) is not { } key || await findAccount(ct) is not { } accountId) return await call(ct);
        var endpoint = EndpointOf(context);
        await RemoveExpiredAsync(ct);
        for (var polls = 0; ; polls++)
        {
            if (await TryClaimAsync(accountId, endpoint, key, ct) is { } claimId) return await RunClaimedAsync(claimId, call);
            var held = await db.IdempotencyRecords.AsNoTracking()
                .FirstOrDefaultAsync(r => r.AccountId == accountId && r.Endpoint == endpoint && r.Key == key, ct);
            if (held is null) continue;
            var outdatedBefore = clock.GetUtcNow() - (held.AnswerCode is null ? AbandonedClaim : _lifetime);
            if (held.CreatedAt < outdatedBefore)
            {
                await RemoveOutdatedAsync(held, outdatedBefore, ct);
                continue;
            }
            if (held.AnswerCode is { } code) return Replay(code, held);
            if (polls == MaxPolls)
            {
                var codes = context.GetEndpoint()!.Metadata.GetMetadata<EndpointCodes>()!;
                return LumersAnswer.With(codes.DatabaseError, status: StatusCodes.Status409Conflict);
            }
            await Task.Delay(Poll, ct);
        }
    }

    private async Task<JsonHttpResult<LumersAnswer>> RunClaimedAsync(int claimId, Call call)
    {
        JsonHttpResult<LumersAnswer> answer;
        try
        {
            answer = await call(CancellationToken.None);
        }
        catch
        {
            // The call failed: a repeat may try again.
            await ReleaseAsync(claimId);
            throw;
        }
        var code = answer.Value!.Code;
        var status = answer.StatusCode ?? StatusCodes.Status200OK;
        var data = answer.Value.Data is null ? null : JsonSerializer.Serialize(answer.Value.Data, json.Value.SerializerOptions);
        // By statement, not by tracking: the call may have cleared the context's tracked entities.
        using (await gate.EnterAsync(CancellationToken.None))
        {
            await db.IdempotencyRecords.Where(r => r.Id == claimId).ExecuteUpdateAsync(s => s
                .SetProperty(r => r.AnswerCode, code)
                .SetProperty(r => r.AnswerStatus, status)
                .SetProperty(r => r.AnswerData, data), CancellationToken.None);
        }
        return answer;
    }

    private static JsonHttpResult<LumersAnswer> Replay(int code, IdempotencyRecord held) =>
        LumersAnswer.With(code, held.AnswerData is null ? null : JsonSerializer.Deserialize<JsonElement>(held.AnswerData),
            held.AnswerStatus);

    /// <summary>The id of the new claim, or null when a record of this key is already there (the unique index decides).</summary>
    private async Task<int?> TryClaimAsync(int accountId, string endpoint, string key, CancellationToken ct)
    {
        var claim = new IdempotencyRecord { AccountId = accountId, Endpoint = endpoint, Key = key, CreatedAt = clock.GetUtcNow() };
        db.IdempotencyRecords.Add(claim);
        try
        {
            using (await gate.EnterAsync(ct))
            {
                await db.SaveChangesAsync(ct);
            }
            return claim.Id;
        }
        catch (DbUpdateException)
        {
            if (!await db.IdempotencyRecords.AnyAsync(r => r.AccountId == accountId && r.Endpoint == endpoint && r.Key == key, ct))
            {
                throw;
            }
            return null;
        }
        finally
        {
            db.Entry(claim).State = EntityState.Detached;
        }
    }

    private async Task ReleaseAsync(int claimId)
    {
        try
        {
            using (await gate.EnterAsync(CancellationToken.None))
            {
                await db.IdempotencyRecords.Where(r => r.Id == claimId).ExecuteDeleteAsync(CancellationToken.None);
            }
        }
        catch (DbException)
        {
            // The store fails as the call did; the claim counts as abandoned once it is old enough.
        }
    }

    /// <summary>Removes the outdated record as it was read; a parallel repeat's fresh claim in its place stays.</summary>
    private async Task RemoveOutdatedAsync(IdempotencyRecord held, DateTimeOffset outdatedBefore, CancellationToken ct)
    {
        using (await gate.EnterAsync(ct))
        {
            await db.IdempotencyRecords
                .Where(r => r.Id == held.Id && r.AnswerCode == held.AnswerCode && r.CreatedAt < outdatedBefore)
                .ExecuteDeleteAsync(ct);
        }
    }

    private async Task RemoveExpiredAsync(CancellationToken ct)
    {
        if (!sweep.IsDue()) return;
        var cutoff = clock.GetUtcNow() - _lifetime;
        using (await gate.EnterAsync(ct))
        {
            await db.IdempotencyRecords.Where(r => r.CreatedAt < cutoff).ExecuteDeleteAsync(ct);
        }
    }

    private static string EndpointOf(HttpContext context) =>
        (context.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? context.Request.Path.Value!.ToLowerInvariant();
}
