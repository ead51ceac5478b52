/*
 * Maps accounts for EF Core, with column lengths and two unique keys; a change here alters the
 * model and needs a migration for both SQLite and PostgreSQL.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata.Builders;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data.Configurations;

internal sealed class AccountConfiguration : IEntityTypeConfiguration<Account>
{
    public void Configure(EntityTypeBuilder<Account> e)
    {
        e.Property(a => a.Lmid).HasMaxLength(36);
        e.Property(a => a.Email).HasMaxLength(FieldLimits.Email);
        e.Property(a => a.NormalizedEmail).HasMaxLength(FieldLimits.Email);
        e.Property(a => a.PasswordHash).HasMaxLength(200);
        e.Property(a => a.FirstName).HasMaxLength(FieldLimits.Name);
        e.Property(a => a.LastName).HasMaxLength(FieldLimits.Name);
        e.Property(a => a.ZipCode).HasMaxLength(FieldLimits.ZipCode);
        e.HasIndex(a => a.Lmid).IsUnique();
        // Uniqueness rests on the upper-cased copy, so two spellings of an address that differ
        // only in case can't both have an account.
        e.HasIndex(a => a.NormalizedEmail).IsUnique();
    }
}
