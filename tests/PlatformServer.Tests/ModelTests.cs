using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Metadata;
using Microsoft.EntityFrameworkCore.Migrations;
using Microsoft.EntityFrameworkCore.Design;
using Microsoft.EntityFrameworkCore.Design.Internal;
using Microsoft.EntityFrameworkCore.Scaffolding;
using Microsoft.Extensions.DependencyInjection;
using Tethervale.PlatformServer.Data;
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class ModelTests
{
    public static TheoryData<string> Providers => new() { "sqlite", "postgres" };

    private static PlatformDbContext DesignTimeContext(string provider) => provider == "sqlite"
        ? new SqliteDesignTimeFactory().CreateDbContext([])
        : new PostgresDesignTimeFactory().CreateDbContext([]);

    /// <summary>A model change without its migration would leave existing databases behind the code.</summary>
    [Theory]
    [MemberData(nameof(Providers))]
    public void The_model_matches_the_last_migration(string provider)
    {
        using var db = DesignTimeContext(provider);
        Assert.NotEmpty(db.Database.GetMigrations());
        Assert.False(db.Database.HasPendingModelChanges());
    }

    /// <summary>The server runs on the compiled model in Data/CompiledModels; one not made again after a change to the
    /// configuration would have queries and saves work on the old shape of the data. The model is made again here, as
    /// the migration tool's "dbcontext optimize" makes it, and must come out as shipped.</summary>
    [Theory]
    [MemberData(nameof(Providers))]
    public void The_compiled_model_is_the_one_the_configuration_makes(string provider)
    {
        using var db = DesignTimeContext(provider);
        var folder = provider == "sqlite" ? "Sqlite" : "Postgres";
        Assert.Equal($"Tethervale.PlatformServer.Data.CompiledModels.{folder}", db.Model.GetType().Namespace);

        var made = Directory.CreateTempSubdirectory("tethervale-compiled-model-");
        try
        {
            var server = typeof(PlatformDbContext).Assembly;
            // The migration tool's own builder, so that the check makes exactly what the tool makes.
#pragma warning disable EF1001
            var design = new DesignTimeServicesBuilder(server, server, new OperationReporter(null), []).Build(db);
#pragma warning restore EF1001
            design.GetRequiredService<ICompiledModelScaffolder>().ScaffoldModel(db.GetService<IDesignTimeModel>().Model, made.FullName,
                new CompiledModelCodeGenerationOptions
                {
                    ContextType = db.GetType(),
                    ModelNamespace = db.Model.GetType().Namespace!,
                    Language = "C#",
                    UseNullableReferenceTypes = true,
                });
            var shipped = Path.Combine(SourceFolder(), "src", "PlatformServer", "Data", "CompiledModels", folder);
            var names = Directory.GetFiles(made.FullName).Select(Path.GetFileName).Order().ToList();
            Assert.Equal(names, Directory.GetFiles(shipped).Select(Path.GetFileName).Order().ToList());
            foreach (var name in names)
                Assert.True(WithoutModelId(Path.Combine(made.FullName, name!)) == WithoutModelId(Path.Combine(shipped, name!)),
                    $"{name} differs from the model the configuration makes: run dotnet ef dbcontext optimize again.");
        }
        finally
        {
            made.Delete(recursive: true);
        }
    }

    // Each making draws a new model id.
    private static string WithoutModelId(string file) =>
        Regex.Replace(File.ReadAllText(file), @"modelId: new Guid\(""[0-9a-f-]+""\)", "modelId");

    // The tree this test was built from, wherever its build output went.
    private static string SourceFolder([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", ".."));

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
