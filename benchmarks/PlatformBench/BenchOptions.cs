/*
 * Reads the benchmark's client count, event count and optional PostgreSQL connection from name and
 * value pairs on the command line, with defaults for what is not given.
 */
namespace Tethervale.PlatformBench;

/// <summary>Benchmark settings from the command line.</summary>
internal sealed record BenchOptions(int Clients, int EventsPerClient, string? PostgresConnection)
{
    public static BenchOptions Parse(string[] args)
    {
        var clients = 64;
        var events = 1000;
        // The environment variable is only the default: a --postgres option read in the loop
        // replaces it. A blank result becomes null, which makes Program skip the PostgreSQL run.
        var postgres = Environment.GetEnvironmentVariable("TETHERVALE_TEST_POSTGRES");
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--clients": clients = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--events": events = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--postgres": postgres = args[i + 1]; break;
                default: throw new ArgumentException($"Unknown option {args[i]}");
            }
        }
        return new BenchOptions(clients, events, string.IsNullOrWhiteSpace(postgres) ? null : postgres);
    }
}
