/*
 * Decides once per run whether PostgreSQL tests can run, and gives them a server on a database of
 * their own. PostgresServer probes the server named by the environment variable;
 * PostgresFactAttribute turns a failed probe into a skip reason, and PostgresFixture derives its
 * connection string from a successful one. Disposal stops the platform server before it drops the
 * database.
 */
using Npgsql;

namespace Tethervale.PlatformServer.Tests.Support;

/// <summary>Whether a PostgreSQL server for the tests is at hand, and why not when it is not.</summary>
public static class PostgresServer
{
    public const string Variable = "TETHERVALE_TEST_POSTGRES";

    /// <summary>
    /// Lazy runs Check on first use and keeps the answer, so a dead server costs one wait.
    /// </summary>
    private static readonly Lazy<(string? ConnectionString, string? Reason)> Probe = new(Check);

    public static string? ConnectionString => Probe.Value.ConnectionString;

    /// <summary>The skip message; null when the server answers.</summary>
    public static string? Unavailable => Probe.Value.Reason;

    private static (string?, string?) Check()
    {
        var connectionString = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(connectionString))
        {
            return (null, $"PostgreSQL tests skipped: {Variable} is not set (src/PlatformServer/scripts/start-test-postgres.sh starts a server and prints it).");
        }
        // The five-second limit applies to the probe alone; the string handed on below is the
        // unchanged one.
        var builder = new NpgsqlConnectionStringBuilder(connectionString) { Timeout = 5 };
        try
        {
            using var connection = new NpgsqlConnection(builder.ConnectionString);
            connection.Open();
            return (connectionString, null);
        }
        catch (Exception e) when (e is NpgsqlException or InvalidOperationException or TimeoutException)
        {
            return (null, $"PostgreSQL tests skipped: no PostgreSQL server answers at {builder.Host}:{builder.Port} ({e.Message}).");
        }
    }
}

/// <summary>A test that runs only when a PostgreSQL server is at hand; otherwise skipped with the reason.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (PostgresServer.Unavailable is { } reason) Skip = reason;
    }
}

/// <summary>A platform server on a fresh PostgreSQL database of its own, dropped afterwards.</summary>
public sealed class PostgresFixture : ServerFixture
{
    private readonly string? _connectionString;

    public PostgresFixture()
    {
        if (PostgresServer.ConnectionString is { } baseConnection)
        {
            // Twelve hex digits of a new GUID keep fixtures on the same server apart.
            _connectionString = new NpgsqlConnectionStringBuilder(baseConnection)
            {
                Database = "tethervale_test_" + Guid.NewGuid().ToString("N")[..12],
            }.ConnectionString;
        }
    }

    protected override string? ConnectionString => _connectionString;

    public override async Task InitializeAsync()
    {
        // Without this check a null connection string would start the base fixture on SQLite.
        if (_connectionString is not null) await base.InitializeAsync();
    }

    public override async Task DisposeAsync()
    {
        if (_connectionString is null) return;
        await base.DisposeAsync();
        NpgsqlConnection.ClearAllPools();
        var database = new NpgsqlConnectionStringBuilder(_connectionString).Database;
        // Uses the base connection string, since PostgreSQL refuses to drop the database a session
        // is connected to.
        await using var connection = new NpgsqlConnection(PostgresServer.ConnectionString);
        await connection.OpenAsync();
        // FORCE ends sessions still open on the database, and IF EXISTS lets disposal pass when it
        // was never created.
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{database}\" WITH (FORCE)", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
