using System.Data.Common;
using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Tethervale.PlatformServer.Data;

/// <summary>Per-connection SQLite settings: durable at each checkpoint, not at each commit, and a busy wait.</summary>
internal sealed class SqliteConnectionSetup : DbConnectionInterceptor
{
    /// <summary>
    /// A busy_timeout of 5000 milliseconds lets a statement wait up to 5 seconds for a lock before
    /// it fails.
    /// </summary>
    private const string Pragmas = "PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=5000; PRAGMA foreign_keys=ON;";

    public override void ConnectionOpened(DbConnection connection, ConnectionEndEventData eventData)
    {
        using var command = connection.CreateCommand();
        command.CommandText = Pragmas;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// EF Core calls this one for asynchronous opens and the other for synchronous ones, so both
    /// must send the same settings.
    /// </summary>
    public override async Task ConnectionOpenedAsync(DbConnection connection, ConnectionEndEventData eventData,
        CancellationToken cancellationToken = default)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = Pragmas;
        await command.ExecuteNonQueryAsync(cancellationToken);
    }
}
