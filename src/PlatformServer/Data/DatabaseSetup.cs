using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tethervale.PlatformServer.Hosting;

namespace Tethervale.PlatformServer.Data;

/// <summary>Chooses the database provider and brings the schema up to date.</summary>
internal static class DatabaseSetup
{
    public static void AddPlatformDatabase(IServiceCollection services, string? connectionString, ServerSettings settings)
    {
        if (IsPostgres(connectionString, settings.Database))
        {
            services.AddSingleton<WriteGate>(new WriteGate(serialize: false));
            var postgres = new Npgsql.NpgsqlConnectionStringBuilder(connectionString);
            // Each request holds a connection while it runs; a bounded pool makes bursts queue here
            // instead of running the server out of connection slots.
            if (!Mentions(connectionString!, "Pool Size")) postgres.MaxPoolSize = settings.DatabaseConnections;
            // The same few statements run all the time: prepared once per connection, kept across pooled uses
            // (the server sets no session state that a reset would have to clear).
            if (!Mentions(connectionString!, "Auto Prepare")) postgres.MaxAutoPrepare = 32;
            if (!Mentions(connectionString!, "Reset On Close")) postgres.NoResetOnClose = true;
            services.AddDbContextPool<PlatformDbContext, PostgresPlatformDbContext>(o => o.UseNpgsql(postgres.ConnectionString));
            return;
        }
        var ownFile = string.IsNullOrEmpty(connectionString) ? Path.Combine(settings.DataFolder!, "platform.db") : null;
        var sqlite = new SqliteConnectionStringBuilder(connectionString ?? "")
        {
            DataSource = ownFile ?? new SqliteConnectionStringBuilder(connectionString).DataSource,
            Pooling = false,
        }.ToString();
        if (ownFile is not null)
        {
            // SQLite gives its journal files the mode of the database file.
            PrivateFiles.Restrict(ownFile, create: true);
            foreach (var journal in DamagedDatabase.JournalsOf(ownFile)) PrivateFiles.Restrict(journal);
            services.AddSingleton(new OwnDatabaseFile(ownFile));
        }
        // SQLite takes one writer at a time; queueing writers here keeps them off its busy-retry loop.
        services.AddSingleton(new WriteGate(serialize: true));
        services.AddSingleton(_ => new SqliteConnections(sqlite));
        services.AddScoped<SqliteConnectionLease>();
        services.AddPooledDbContextFactory<SqlitePlatformDbContext>(o => o.UseSqlite(sqlite));
        // A pooled context per scope, working on the open connection lent to the scope.
        services.AddScoped<PlatformDbContext>(provider =>
        {
            var db = provider.GetRequiredService<IDbContextFactory<SqlitePlatformDbContext>>().CreateDbContext();
            db.Database.SetDbConnection(provider.GetRequiredService<SqliteConnectionLease>().Connection);
            return db;
        });
    }

    /// <summary>
    /// Brings the schema up to date. The server's own SQLite file, when damaged, is moved aside with one warning
    /// and made anew, so that the server starts and the damage is not met again at every start.
    /// </summary>
    public static async Task MigrateAsync(IServiceProvider services, CancellationToken ct)
    {
        if (services.GetService<OwnDatabaseFile>() is not { } own)
        {
            await PrepareAsync(services, checkFile: false, ct);
            return;
        }
        try
        {
            await PrepareAsync(services, checkFile: true, ct);
        }
        catch (Exception e) when (DamagedDatabase.IsDamage(e))
        {
            services.GetRequiredService<SqliteConnections>().CloseIdle();
            DamagedDatabase.MoveAside(own.Path, e, services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(DatabaseSetup)),
                services.GetRequiredService<TimeProvider>());
            PrivateFiles.Restrict(own.Path, create: true);
            await PrepareAsync(services, checkFile: true, ct);
        }
    }

    private static async Task PrepareAsync(IServiceProvider services, bool checkFile, CancellationToken ct)
    {
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<PlatformDbContext>();
        if (db.Database.IsSqlite())
        {
            // Write-ahead logging lets readers run beside the writer; the mode is kept in the file.
            await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode=WAL;", ct);
            if (checkFile) await DamagedDatabase.CheckAsync(db, ct);
        }
        // Migrating builds the whole design-time model to check it against the last migration, which costs a start
        // about 150 ms and 12 MB; a database already at the last migration has nothing to apply.
        if ((await db.Database.GetPendingMigrationsAsync(ct)).Any()) await db.Database.MigrateAsync(ct);
    }

    private static bool Mentions(string connectionString, string key) =>
        connectionString.Contains(key, StringComparison.OrdinalIgnoreCase);

    private static bool IsPostgres(string? connectionString, string? provider)
    {
        if (!string.IsNullOrWhiteSpace(provider))
        {
            return provider.Trim().ToLowerInvariant() switch
            {
                "postgres" or "postgresql" or "npgsql" => true,
                "sqlite" => false,
                _ => throw new InvalidOperationException($"Unknown database provider \"{provider}\": use sqlite or postgres."),
            };
        }
        return connectionString is not null && connectionString.Contains("Host=", StringComparison.OrdinalIgnoreCase);
    }
}
