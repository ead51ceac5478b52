using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class ModelTests
{
    public static TheoryData<string> Providers => new() { "sqlite", "postgres" };

    /// <summary>A model change without its migration would leave existing databases behind the code.</summary>
    [Theory]
    [MemberData(nameof(Providers))]
    public void The_model_matches_the_last_migration(string provider)
    {
        using PlatformDbContext db = provider == "sqlite"
            ? new SqliteDesignTimeFactory().CreateDbContext([])
            : new PostgresDesignTimeFactory().CreateDbContext([]);
        Assert.NotEmpty(db.Database.GetMigrations());
        Assert.False(db.Database.HasPendingModelChanges());
    }

    /// <summary>A start skips migrating a database already at the last migration, so one left behind by an older
    /// version must still be brought up, data and all, and then be left alone at the next start.</summary>
    [Fact]
    public async Task A_database_of_an_older_version_is_brought_up_to_date_at_start_and_kept_at_the_next()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tethervale-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string[] all;
        await using (var older = new SqlitePlatformDbContext(new DbContextOptionsBuilder<SqlitePlatformDbContext>()
            .UseSqlite($"Data Source={Path.Combine(folder, "platform.db")};Pooling=False").Options))
        {
            all = [.. older.Database.GetMigrations()];
            await older.GetService<IMigrator>().MigrateAsync(all[^2]);
        }

        var first = new ServerFixture { DataFolder = folder };
        await first.InitializeAsync();
        Assert.Equal(all, await first.QueryAsync(async db => (await db.Database.GetAppliedMigrationsAsync()).ToArray()));
        Assert.StartsWith("Velmora Rigging West", await first.QueryAsync(db => db.AdRecords.Where(a => a.Id == 2).Select(a => a.Text).SingleAsync()));
        await first.NewAccountAsync(firstName: "Kept");
        await first.StopAsync();

        var second = new ServerFixture { DataFolder = folder };
        await second.InitializeAsync();
        try
        {
            Assert.Equal(all, await second.QueryAsync(async db => (await db.Database.GetAppliedMigrationsAsync()).ToArray()));
            Assert.True(await second.QueryAsync(db => db.Accounts.AnyAsync(a => a.FirstName == "Kept")));
        }
        finally
        {
            await second.DisposeAsync();
        }
    }
}
