using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Logging;

namespace Tethervale.PlatformServer.Data;

/// <summary>The server's own SQLite file, in its data folder (not one a connection string names).</summary>
internal sealed record OwnDatabaseFile(string Path);

/// <summary>Telling a damaged SQLite file, and setting it aside.</summary>
internal static class DamagedDatabase
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    public static IEnumerable<string> JournalsOf(string file) => [file + "-wal", file + "-shm"];

    /// <summary>Throws <see cref="SqliteDamageException"/> unless SQLite's quick check finds the file sound.</summary>
    public static async Task CheckAsync(PlatformDbContext db, CancellationToken ct)
    {
        await using var command = db.Database.GetDbConnection().CreateCommand();
        command.CommandText = "PRAGMA quick_check(1);";
        var verdict = Convert.ToString(await command.ExecuteScalarAsync(ct), CultureInfo.InvariantCulture);
        if (verdict != "ok") throw new SqliteDamageException(verdict ?? "no answer");
    }

    public static bool IsDamage(Exception e) => e switch
    {
        SqliteDamageException => true,
        SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase } => true,
        _ => e.InnerException is { } inner && IsDamage(inner),
    };

    /// <summary>Renames the file and its journals to "….damaged-TIME" and says so in one warning.</summary>
    public static void MoveAside(string file, Exception damage, ILogger log, TimeProvider clock)
    {
        var aside = file + ".damaged-" + clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        File.Move(file, aside);
        foreach (var journal in JournalsOf(file))
        {
            if (File.Exists(journal)) File.Move(journal, aside + journal[file.Length..]);
        }
        log.LogWarning("The database {File} is damaged ({Reason}); it was moved to {Aside} and a new, empty database was made",
            file, damage.Message, aside);
    }
}

/// <summary>SQLite's own check found the file damaged.</summary>
internal sealed class SqliteDamageException(string verdict) : Exception("integrity check: " + verdict);
