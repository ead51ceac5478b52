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
    public DbSet<Badge> Badges => Set<Badge>();
    public DbSet<EarnedBadge> EarnedBadges => Set<EarnedBadge>();
    public DbSet<AdRecord> AdRecords => Set<AdRecord>();
    public DbSet<OutboxMessage> OutboxMessages => Set<OutboxMessage>();
    public DbSet<Place> Places => Set<Place>();
    public DbSet<PasswordReset> PasswordResets => Set<PasswordReset>();

    protected override void OnModelCreating(ModelBuilder modelBuilder)
    {
        modelBuilder.Entity<Account>(e =>
        {
            e.Property(a => a.Lmid).HasMaxLength(36);
            e.Property(a => a.Email).HasMaxLength(FieldLimits.Email);
            e.Property(a => a.NormalizedEmail).HasMaxLength(FieldLimits.Email);
            e.Property(a => a.PasswordHash).HasMaxLength(200);
            e.Property(a => a.FirstName).HasMaxLength(FieldLimits.Name);
            e.Property(a => a.LastName).HasMaxLength(FieldLimits.Name);
            e.Property(a => a.ZipCode).HasMaxLength(FieldLimits.ZipCode);
            e.HasIndex(a => a.Lmid).IsUnique();
            e.HasIndex(a => a.NormalizedEmail).IsUnique();
        });
        modelBuilder.Entity<Session>(e =>
        {
            e.Property(s => s.AccessTokenHash).HasMaxLength(64);
            e.Property(s => s.RefreshTokenHash).HasMaxLength(64);
            e.HasIndex(s => s.AccessTokenHash).IsUnique();
            e.HasIndex(s => s.RefreshTokenHash).IsUnique();
            e.HasOne(s => s.Account).WithMany().HasForeignKey(s => s.AccountId).OnDelete(DeleteBehavior.Cascade);
        });
        modelBuilder.Entity<Game>(e =>
        {
            e.Property(g => g.Id).HasMaxLength(FieldLimits.GameId);
            e.Property(g => g.Title).HasMaxLength(100);
            e.Property(g => g.Description).HasMaxLength(1000);
        });
        modelBuilder.Entity<GameRegistration>(e =>
        {
            e.Property(r => r.GameId).HasMaxLength(FieldLimits.GameId);
            e.HasIndex(r => new { r.AccountId, r.GameId }).IsUnique();
            e.HasOne(r => r.Account).WithMany().HasForeignKey(r => r.AccountId).OnDelete(DeleteBehavior.Cascade);
            e.HasOne(r => r.Game).WithMany().HasForeignKey(r => r.GameId);
        });
        modelBuilder.Entity<EventSchema>(e =>
        {
            e.Property(s => s.GameId).HasMaxLength(FieldLimits.GameId);
            e.Property(s => s.EventName).HasMaxLength(100);
            e.HasIndex(s => new { s.GameId, s.EventName }).IsUnique();
            e.HasOne<Game>().WithMany().HasForeignKey(s => s.GameId);
            e.HasOne<Badge>().WithMany().HasForeignKey(s => s.BadgeId);
            e.HasMany(s => s.Fields).WithOne().HasForeignKey(f => f.EventSchemaId).OnDelete(DeleteBehavior.Cascade);
        });
        modelBuilder.Entity<EventField>(e => e.Property(f => f.Name).HasMaxLength(100));
        modelBuilder.Entity<Badge>(e =>
        {
            e.Property(b => b.GameId).HasMaxLength(FieldLimits.GameId);
            e.Property(b => b.Tag).HasMaxLength(100);
            e.Property(b => b.ImageFile).HasMaxLength(100);
            e.HasIndex(b => new { b.GameId, b.Tag }).IsUnique();
            e.HasOne<Game>().WithMany().HasForeignKey(b => b.GameId);
        });
        modelBuilder.Entity<EarnedBadge>(e =>
        {
            e.HasIndex(b => new { b.AccountId, b.BadgeId }).IsUnique();
            e.HasOne<Account>().WithMany().HasForeignKey(b => b.AccountId).OnDelete(DeleteBehavior.Cascade);
            e.HasOne(b => b.Badge).WithMany().HasForeignKey(b => b.BadgeId);
        });
        modelBuilder.Entity<AdRecord>(e =>
        {
            e.Property(a => a.AdId).HasMaxLength(FieldLimits.AdId);
            e.Property(a => a.ZipPrefix).HasMaxLength(FieldLimits.ZipCode);
            e.Property(a => a.MainImageFile).HasMaxLength(100);
            e.Property(a => a.SecondaryImageFile).HasMaxLength(100);
            e.HasIndex(a => new { a.AdId, a.ZipPrefix }).IsUnique();
        });
        modelBuilder.Entity<OutboxMessage>(e => e.Property(m => m.To).HasMaxLength(FieldLimits.Email));
        modelBuilder.Entity<Place>(e => e.Property(p => p.PostalCode).HasMaxLength(FieldLimits.ZipCode));
        modelBuilder.Entity<PasswordReset>(e =>
        {
            e.Property(r => r.TokenHash).HasMaxLength(64);
            e.HasIndex(r => r.TokenHash).IsUnique();
            e.HasOne<Account>().WithMany().HasForeignKey(r => r.AccountId).OnDelete(DeleteBehavior.Cascade);
        });

        SeedData.Apply(modelBuilder);
    }
}
