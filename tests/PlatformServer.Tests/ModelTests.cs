using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Data;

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
}
