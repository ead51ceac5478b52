/*
 * Maps password reset links, found by token hash and deleted with their account.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata.Builders;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data.Configurations;

internal sealed class PasswordResetConfiguration : IEntityTypeConfiguration<PasswordReset>
{
    public void Configure(EntityTypeBuilder<PasswordReset> e)
    {
        e.Property(r => r.TokenHash).HasMaxLength(64);
        // Only the hash is unique, so an account may have several resets on record.
        e.HasIndex(r => r.TokenHash).IsUnique();
        e.HasOne<Account>().WithMany().HasForeignKey(r => r.AccountId).OnDelete(DeleteBehavior.Cascade);
    }
}
