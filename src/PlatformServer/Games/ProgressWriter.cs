using System.Threading.Channels;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Tethervale.PlatformServer.Data;

namespace Tethervale.PlatformServer.Games;

/// <summary>
/// Runs the writes of game events. On a database with one writer at a time (SQLite) the writes of many calls
/// are queued and committed together, one transaction for a batch; elsewhere each call writes in a
/// transaction of its own. Either way the writes of one call count whole or not at all.
/// </summary>
public sealed class ProgressWriter : IAsyncDisposable
{
    public delegate Task Work(PlatformDbContext db, CancellationToken ct);

    private const int MaxBatch = 128;

    private readonly IServiceScopeFactory _scopes;
    private readonly WriteGate _gate;
    private readonly Channel<Job>? _jobs;
    private readonly Task? _loop;

    public ProgressWriter(IServiceScopeFactory scopes, WriteGate gate)
    {
        _scopes = scopes;
        _gate = gate;
        if (gate.Serializes)
        {
            _jobs = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
            _loop = Task.Run(RunBatchesAsync);
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/>, through the caller's context when writes are not batched; there, work of
    /// one statement (<paramref name="statements"/> 1) needs no transaction of its own.
    /// </summary>
    public async Task WriteAsync(PlatformDbContext callerDb, int statements, Work work, CancellationToken ct)
    {
        if (_jobs is null)
        {
            await using var transaction = statements > 1 ? await callerDb.Database.BeginTransactionAsync(ct) : null;
            await work(callerDb, ct);
            if (transaction is not null) await transaction.CommitAsync(ct);
            return;
        }
        var job = new Job(work);
        if (!_jobs.Writer.TryWrite(job)) throw new OperationCanceledException("The server is stopping.");
        await job.Done.Task.WaitAsync(ct);
    }

    public async ValueTask DisposeAsync()
    {
        if (_jobs is null || _loop is null) return;
        _jobs.Writer.TryComplete();
        await _loop;
    }

    private async Task RunBatchesAsync()
    {
        var reader = _jobs!.Reader;
        var batch = new List<Job>(MaxBatch);
        while (await reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && reader.TryRead(out var job)) batch.Add(job);
            await using var scope = _scopes.CreateAsyncScope();
            var db = scope.ServiceProvider.GetRequiredService<PlatformDbContext>();
            using (await _gate.EnterAsync(CancellationToken.None))
            {
                if (await RunTogetherAsync(db, batch) is not { } failure) continue;
                if (batch.Count == 1)
                {
                    batch[0].Done.TrySetException(failure);
                    continue;
                }
                // One call's writes failed (a unique key taken by a parallel call): the others must not fail with it.
                foreach (var job in batch)
                {
                    if (await RunTogetherAsync(db, [job]) is { } own) job.Done.TrySetException(own);
                }
            }
        }
    }

    /// <summary>Runs the jobs in one transaction and completes them; on failure rolls back and returns why.</summary>
    private static async Task<Exception?> RunTogetherAsync(PlatformDbContext db, List<Job> jobs)
    {
        try
        {
            await using (var transaction = await db.Database.BeginTransactionAsync())
            {
                foreach (var job in jobs)
                {
                    await job.Work(db, CancellationToken.None);
                }
                await transaction.CommitAsync();
            }
            foreach (var job in jobs)
            {
                job.Done.TrySetResult();
            }
            return null;
        }
#pragma warning disable CA1031 // A failure belongs to the calls whose writes failed; the loop must go on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            db.ChangeTracker.Clear();
            return e;
        }
    }

    private sealed class Job(Work work)
    {
        public Work Work { get; } = work;
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
