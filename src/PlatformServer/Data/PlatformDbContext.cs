/*
 * Defines the model that the SQLite and PostgreSQL contexts share. The sets are thin views over
 * the context, while table details come from configuration classes found in the assembly and the
 * starting rows from SeedData, both added when EF Core builds the model.
 */
using Microsoft.EntityFrameworkCore;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data;

/// <summary>The platform's data; each database provider has its own subclass and migrations.</summary>
public abstract class PlatformDbContext(DbContextOptions options) : DbContext(options)
{
    public DbSet<Account> Accounts => Set<Account>();
    public DbSet<Session> Sessions => Set<Session>();
    public DbSet<Game> Games => Set<Game>();
    public DbSet<GameRegistration> GameRegistrations => Set<GameRegistration>();
    public DbSet<EventSchema> EventSchemas => Set<EventSchema>();
    public DbSet<BadgeRecord> Badges => Set<BadgeRecord>();
    public DbSet<EarnedBadge> EarnedBadges => Set<EarnedBadge>();
    public DbSet<AdRecord> AdRecords => Set<AdRecord>();
    public DbSet<OutboxMessage> OutboxMessages => Set<OutboxMessage>();
    public DbSet<Place> Places => Set<Place>();
    public DbSet<PasswordReset> PasswordResets => Set<PasswordReset>();
    public DbSet<IdempotencyRecord> IdempotencyRecords => Set<IdempotencyRecord>();

    protected override void OnModelCreating(ModelBuilder modelBuilder)
    {
        modelBuilder.ApplyConfigurationsFromAssembly(typeof(PlatformDbContext).Assembly);
        // The seed rows become part of the model, so changing them needs a new migration for each
        // provider.
        SeedData.Apply(modelBuilder);
    }
}
