/*
 * Runs the installed location service as a child process on a private bus and plays its two
 * outside partners, the NMEA source and the permission agent. StartAsync opens the feed socket,
 * launches the process, joins the bus as a second client, starts the feed loop and returns once
 * the agent is registered. The feed loop and the tasks it spawns run in the background and share
 * _stop, which Dispose cancels before it tears down the rest. The bus must already be running,
 * because its address and its folder are both used here, and it should be disposed after this
 * object.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using Tmds.DBus.Protocol;

namespace Tethervale.Engine.Tests.Device;

/// <summary>The system's real location service started on a private bus, its only position the NMEA sentences of a fixed
/// place that a Unix socket feeds it, and a stand-in for the desktop's permission agent that lets every app in.</summary>
public sealed class GeoClueDaemon : IDisposable
{
    public const string Program = "/usr/libexec/geoclue";
    // An agent id the stock configuration lets register.
    private const string AgentId = "geoclue-demo-agent";

    private readonly Socket _feed;
    /// <summary>
    /// Ends the accept loop and the send loops alike, since both pass its token to their waits.
    /// </summary>
    private readonly CancellationTokenSource _stop = new();
    private readonly Process _daemon;
    private readonly DBusConnection _agentBus;

    private GeoClueDaemon(Socket feed, Process daemon, DBusConnection agentBus) => (_feed, _daemon, _agentBus) = (feed, daemon, agentBus);

    /// <summary>Whether the location service is installed here, with the stock configuration that lets the test's agent
    /// register and reads NMEA sentences.</summary>
    public static bool Installed =>
        File.Exists(Program) && File.Exists(Configuration) && File.ReadAllText(Configuration) is var conf
        && conf.Contains(AgentId, StringComparison.Ordinal) && conf.Contains("[network-nmea]", StringComparison.Ordinal);

    private const string Configuration = "/etc/geoclue/geoclue.conf";

    /// <summary>Starts the service on a bus, fed the position as GGA and RMC sentences once a second.</summary>
    public static async Task<GeoClueDaemon> StartAsync(PrivateSystemBus bus, string ggaLatitude, string ggaLongitude)
    {
        // Lies in the bus's folder, so the bus's recursive delete removes the socket file too.
        var socketPath = Path.Combine(bus.Folder, "nmea.sock");
        var feed = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Bound and listening before the process starts, so the service can connect at once; a
        // connection made before FeedAsync accepts waits in the backlog.
        feed.Bind(new UnixDomainSocketEndPoint(socketPath));
        feed.Listen(4);
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--timeout=0", "--nmea-socket=" + socketPath }) start.ArgumentList.Add(a);
        // Changes the child's environment alone, so the service joins the private bus while the
        // test process keeps its own setting.
        start.Environment["DBUS_SYSTEM_BUS_ADDRESS"] = bus.Address;
        var daemon = Process.Start(start)!;
        // Both pipes are redirected and so must be drained, or the service could block on a full
        // pipe. The lines themselves are dropped.
        daemon.ErrorDataReceived += (_, _) => { };
        daemon.BeginErrorReadLine();
        daemon.BeginOutputReadLine();
        var agentBus = new DBusConnection(bus.Address);
        await agentBus.ConnectAsync();
        var service = new GeoClueDaemon(feed, daemon, agentBus);
        // Not awaited, because the loop runs until Dispose. The sentences are built once, so the
        // same bytes go out each second.
        _ = service.FeedAsync(Sentences(ggaLatitude, ggaLongitude));
        await service.RegisterAgentAsync();
        return service;
    }

    private async Task RegisterAgentAsync()
    {
        // Added before the registration call, so that the agent can already answer when the
        // service starts to ask.
        _agentBus.AddMethodHandler(new PermissionAgent());
        // The service takes its name a moment after it starts.
        for (var tries = 0; ; tries++)
        {
            // An error reply is retried after 100 ms, up to 50 times, so a service that never
            // takes its name fails after roughly five seconds. If the process has exited, the
            // error escapes at once.
            try
            {
                await _agentBus.CallMethodAsync(AddAgent());
                return;
            }
            catch (DBusErrorReplyException) when (tries < 50 && !_daemon.HasExited)
            {
                await Task.Delay(100);
            }
        }
    }

    private MessageBuffer AddAgent()
    {
        using var writer = _agentBus.GetMessageWriter();
        writer.WriteMethodCallHeader(GeoClue.Service, GeoClue.ManagerPath, GeoClue.ManagerInterface, "AddAgent", "s");
        writer.WriteString(AgentId);
        return writer.CreateMessage();
    }

    private async Task FeedAsync(byte[] sentences)
    {
        // Cancelling _stop makes the pending accept throw, and the filter swallows that. An
        // exception before the stop is not caught here and faults the task.
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var reader = await _feed.AcceptAsync(_stop.Token);
                // A task per connection lets the loop go back to accepting. If a reader hangs up,
                // its send throws and ends that task alone.
                _ = Task.Run(async () =>
                {
                    using (reader)
                        while (!_stop.IsCancellationRequested)
                        {
                            await reader.SendAsync(sentences, SocketFlags.None, _stop.Token);
                            await Task.Delay(1000, _stop.Token);
                        }
                });
            }
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
    }

    /// <summary>
    /// Latitude and longitude each fill two NMEA fields, the number and the hemisphere letter, so
    /// callers pass them joined by a comma, as in "4736.6000,N".
    /// </summary>
    private static byte[] Sentences(string latitude, string longitude) => Encoding.ASCII.GetBytes(
        Sentence($"GPGGA,120000.00,{latitude},{longitude},1,08,0.9,50.0,M,0.0,M,,") + Sentence($"GPRMC,120000.00,A,{latitude},{longitude},0.0,0.0,241226,,,A"));

    /// <summary>
    /// The checksum is the XOR of the characters between '$' and '*', as two upper-case hex digits.
    /// A body of "AB" gives 0x41 ^ 0x42 = 0x03, hence "$AB*03".
    /// </summary>
    private static string Sentence(string body) => $"${body}*{body.Aggregate(0, (sum, c) => sum ^ c):X2}\r\n";

    public void Dispose()
    {
        // Cancelled first, so that the accept loop ends as a stop and not as a failure on a closed
        // socket.
        _stop.Cancel();
        _agentBus.Dispose();
        if (!_daemon.HasExited) _daemon.Kill();
        // Waits for the end of the process, so it no longer uses the bus or the socket when the
        // bus's folder is deleted.
        _daemon.WaitForExit();
        _daemon.Dispose();
        _feed.Dispose();
    }

    /// <summary>Answers the service's questions as the desktop's agent would once the person has said yes.</summary>
    private sealed class PermissionAgent : IPathMethodHandler
    {
        /// <summary>
        /// Sent both in the AuthorizeApp reply and as MaxAccuracyLevel, so the two answers agree.
        /// </summary>
        private const uint Exact = 8;

        public string Path => "/org/freedesktop/GeoClue2/Agent";

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            switch (context.Request.InterfaceAsString, context.Request.MemberAsString)
            {
                case ("org.freedesktop.GeoClue2.Agent", "AuthorizeApp"):
                    // The writes must follow the signature "bu": the boolean first, then the
                    // unsigned integer.
                    Reply(context, "bu", (ref MessageWriter w) => { w.WriteBool(true); w.WriteUInt32(Exact); });
                    break;
                case ("org.freedesktop.DBus.Properties", "Get"):
                    // Replies with the accuracy level without reading which property was asked
                    // for.
                    Reply(context, "v", (ref MessageWriter w) => w.WriteVariantUInt32(Exact));
                    break;
                case ("org.freedesktop.DBus.Properties", "GetAll"):
                    Reply(context, "a{sv}", (ref MessageWriter w) => w.WriteDictionary(new Dictionary<string, VariantValue> { ["MaxAccuracyLevel"] = Exact }));
                    break;
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return default;
        }

        /// <summary>
        /// A delegate type of its own, because Action cannot take a ref parameter and the body must
        /// write into the very writer that Reply sends.
        /// </summary>
        private delegate void Body(ref MessageWriter writer);

        private static void Reply(MethodContext context, string signature, Body body)
        {
            // Disposed in a finally block, because a variable declared with using cannot be passed
            // by ref.
            var writer = context.CreateReplyWriter(signature);
            try
            {
                body(ref writer);
                context.Reply(writer.CreateMessage());
            }
            finally
            {
                writer.Dispose();
            }
        }
    }
}
