using System.Runtime.InteropServices;
using Tethervale.Engine;

/// <summary>Turns a terminate or interrupt signal into an ordinary quit, so the quit-time save runs and the process
/// exits with code 0; a second signal while the quit is still under way ends the process at once.</summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    private QuitSignals(EngineHost host)
    {
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle), PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle)];

        void Handle(PosixSignalContext context)
        {
            if (Interlocked.Increment(ref _received) > 1) return;
            context.Cancel = true;
            host.Quit();
        }
    }

    /// <summary>Listens for the signals until disposed.</summary>
    public static QuitSignals Listen(EngineHost host) => new(host);

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
