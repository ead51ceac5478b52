using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Tethervale.PlatformServer.Data;

/// <summary>
/// Open SQLite connections kept for reuse, each lent to one request scope at a time. Taking and returning
/// one takes no lock, where closing and reopening a pooled connection for every call would.
/// </summary>
internal sealed class SqliteConnections(string connectionString) : IDisposable
{
    // Durable at each checkpoint rather than each commit (write-ahead log), a busy wait, foreign keys.
    private const string Pragmas = "PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=5000; PRAGMA foreign_keys=ON;";

    private readonly ConcurrentBag<SqliteConnection> _idle = [];

    public SqliteConnection Take()
    {
        if (_idle.TryTake(out var idle)) return idle;
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = Pragmas;
        command.ExecuteNonQuery();
        return connection;
    }

    public void Return(SqliteConnection connection)
    {
        if (connection.State == System.Data.ConnectionState.Open)
        {
            _idle.Add(connection);
        }
        else
        {
            connection.Dispose();
        }
    }

    public void Dispose() => CloseIdle();

    /// <summary>Closes the connections kept for reuse; those lent out go on until they come back.</summary>
    public void CloseIdle()
    {
        while (_idle.TryTake(out var connection))
        {
            connection.Dispose();
        }
    }
}

/// <summary>The connection lent to one request scope; goes back when the scope ends.</summary>
internal sealed class SqliteConnectionLease(SqliteConnections connections) : IDisposable
{
    public SqliteConnection Connection { get; } = connections.Take();

    public void Dispose() => connections.Return(Connection);
}
