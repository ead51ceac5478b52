namespace Tethervale.PlatformServer.Data;

/// <summary>Lets one writer at a time into a database that allows only one; a no-op for those that do not.</summary>
public sealed class WriteGate(bool serialize)
{
    private readonly SemaphoreSlim? _semaphore = serialize ? new SemaphoreSlim(1, 1) : null;

    /// <summary>Whether writers take turns here.</summary>
    public bool Serializes => _semaphore is not null;

    public async ValueTask<Releaser> EnterAsync(CancellationToken ct)
    {
        if (_semaphore is not null)
        {
            await _semaphore.WaitAsync(ct);
        }
        return new Releaser(_semaphore);
    }

    /// <summary>Leaves the gate when disposed.</summary>
    public readonly struct Releaser(SemaphoreSlim? semaphore) : IDisposable
    {
        public void Dispose() => semaphore?.Release();
    }
}
