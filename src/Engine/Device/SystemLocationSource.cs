using Tmds.DBus.Protocol;

namespace Tethervale.Engine;

/// <summary>The system's location service (GeoClue2 on the D-Bus system bus) where one answers; where none does, another
/// source (a configured position, or none) stands in from then on, and the log says so once. The bus is spoken to off
/// the frame loop: every property here answers at once.</summary>
public sealed class SystemLocationSource : IDeviceLocationSource, IDisposable
{
    /// <summary>The name the game gives itself to the location service, which grants or refuses by it.</summary>
    public const string GameDesktopId = "tethervale";

    /// <summary>The system bus's address when the environment names none.</summary>
    public const string DefaultSystemBus = "unix:path=/var/run/dbus/system_bus_socket";

    // A service that has not answered by then is taken as not there.
    private static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(10);

    private readonly IDeviceLocationSource _standIn;
    private readonly string _desktopId;
    private readonly Task<DBusConnection?> _bus;
    private readonly object _gate = new();
    private volatile bool _usingStandIn;
    private volatile DeviceLocationStatus _status;
    private (double Latitude, double Longitude) _position;
    private CancellationTokenSource? _search;
    private int _saidWhy;

    /// <summary>Starts asking the service at a bus address (the system bus when none is given) whether it is there.</summary>
    public SystemLocationSource(IDeviceLocationSource standIn, string? busAddress = null, string desktopId = GameDesktopId)
    {
        _standIn = standIn;
        _desktopId = desktopId;
        _bus = Task.Run(() => ConnectAsync(busAddress ?? SystemBusAddress()));
    }

    /// <summary>The system bus's address: the environment's DBUS_SYSTEM_BUS_ADDRESS, else the usual socket.</summary>
    public static string SystemBusAddress() =>
        Environment.GetEnvironmentVariable("DBUS_SYSTEM_BUS_ADDRESS") is { Length: > 0 } address ? address : DefaultSystemBus;

    /// <summary>Whether the system's service answered and has a source switched on (true while it has not yet
    /// answered); once it has not, the stand-in's answer.</summary>
    public bool IsEnabledByUser => !_usingStandIn || _standIn.IsEnabledByUser;

    /// <inheritdoc />
    public DeviceLocationStatus Status => _usingStandIn ? _standIn.Status : _status;

    /// <inheritdoc />
    public (double Latitude, double Longitude) LastPosition
    {
        get
        {
            if (_usingStandIn) return _standIn.LastPosition;
            lock (_gate) return _status == DeviceLocationStatus.Running ? _position : (0, 0);
        }
    }

    /// <summary>Whether the stand-in gives the positions now, because the system's service did not answer.</summary>
    public bool UsesStandIn => _usingStandIn;

    /// <inheritdoc />
    public void Start()
    {
        if (_usingStandIn)
        {
            _standIn.Start();
            return;
        }
        Stop();
        _status = DeviceLocationStatus.Initializing;
        var search = new CancellationTokenSource();
        lock (_gate) _search = search;
        _ = SearchAsync(search.Token);
    }

    /// <inheritdoc />
    public void Stop()
    {
        CancellationTokenSource? search;
        lock (_gate) (search, _search) = (_search, null);
        search?.Cancel();
        _status = DeviceLocationStatus.Stopped;
        if (_usingStandIn) _standIn.Stop();
    }

    /// <summary>Ends any search and leaves the bus.</summary>
    public void Dispose()
    {
        Stop();
        // A bus still being reached is left as soon as it is.
        _ = _bus.ContinueWith(t => t.Result?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    private async Task<DBusConnection?> ConnectAsync(string address)
    {
        var bus = new DBusConnection(address);
        try
        {
            await bus.ConnectAsync().AsTask().WaitAsync(AnswerTime);
            if (await GeoClue.AvailableAccuracyLevel(bus).WaitAsync(AnswerTime) == 0)
                throw new InvalidOperationException("it has every source switched off");
            Log.Info("The system's location service answers: positions come from it.");
            return bus;
        }
        catch (Exception e)
        {
            bus.Dispose();
            UseStandIn(e);
            return null;
        }
    }

    private async Task SearchAsync(CancellationToken stop)
    {
        // Without the service, the stand-in was started when it failed to answer.
        if (await _bus is not { } bus) return;
        try
        {
            var client = await GeoClue.GetClient(bus).WaitAsync(AnswerTime, stop);
            await GeoClue.Introduce(bus, client, _desktopId).WaitAsync(AnswerTime, stop);
            using var watch = await GeoClue.WatchLocationUpdated(bus, client, location => _ = ReadAsync(bus, location, stop)).WaitAsync(AnswerTime, stop);
            await GeoClue.Run(bus, client, start: true).WaitAsync(AnswerTime, stop);
            await WhenCancelled(stop);
            await GeoClue.Run(bus, client, start: false).WaitAsync(AnswerTime);
        }
        catch (Exception e) when (!stop.IsCancellationRequested)
        {
            // Refused (no agent lets the game in, say) or gone: the stand-in is better than nothing.
            UseStandIn(e);
        }
        catch (Exception)
        {
            // Stopping a search the service has already forgotten needs no answer.
        }
    }

    private async Task ReadAsync(DBusConnection bus, string location, CancellationToken stop)
    {
        try
        {
            var position = await GeoClue.ReadPosition(bus, location).WaitAsync(AnswerTime, stop);
            lock (_gate)
            {
                if (stop.IsCancellationRequested) return;
                _position = position;
                _status = DeviceLocationStatus.Running;
            }
        }
        catch (Exception)
        {
            // A location object replaced before it was read: the next update brings the new one.
        }
    }

    // Said before the switch, so whoever sees the stand-in also finds the reason in the log; a search already under way
    // goes on with the stand-in, started before it is seen, so no one reads it stopped.
    private void UseStandIn(Exception why)
    {
        if (Interlocked.Exchange(ref _saidWhy, 1) == 0)
        {
            var reason = why is DBusErrorReplyException reply ? reply.ErrorMessage : why.Message;
            var instead = _standIn.IsEnabledByUser ? "the configured position stands in" : "the location reports off";
            Log.Info($"The system's location service does not answer ({reason}): {instead}.");
        }
        lock (_gate)
        {
            if (_search is { IsCancellationRequested: false }) _standIn.Start();
            _usingStandIn = true;
        }
    }

    private static Task WhenCancelled(CancellationToken stop)
    {
        var done = new TaskCompletionSource();
        stop.Register(() => done.TrySetResult());
        return done.Task;
    }
}
