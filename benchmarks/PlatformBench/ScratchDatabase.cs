using Npgsql;

namespace Tethervale.PlatformBench;

/// <summary>A PostgreSQL database of the benchmark's own, named at random and dropped at the end.</summary>
internal sealed class ScratchDatabase : IAsyncDisposable
{
    private readonly string _serverConnection;
    private readonly string _name;

    private ScratchDatabase(string serverConnection, string name)
    {
        _serverConnection = serverConnection;
        _name = name;
        ConnectionString = new NpgsqlConnectionStringBuilder(serverConnection) { Database = name }.ConnectionString;
    }

    /// <summary>Where the server creates its tables (its migrations create the database itself).</summary>
    public string ConnectionString { get; }

    public static Task<ScratchDatabase> CreateAsync(string serverConnection) =>
        Task.FromResult(new ScratchDatabase(serverConnection, "tethervale_bench_" + Guid.NewGuid().ToString("N")[..12]));

    public async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(_serverConnection);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{_name}\" WITH (FORCE)", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
