/*
 * Maps login sessions, deleted with their account and found by the hash of either token.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata.Builders;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data.Configurations;

internal sealed class SessionConfiguration : IEntityTypeConfiguration<Session>
{
    public void Configure(EntityTypeBuilder<Session> e)
    {
        e.Property(s => s.AccessTokenHash).HasMaxLength(64);
        e.Property(s => s.RefreshTokenHash).HasMaxLength(64);
        // Two separate indexes let each token be looked up alone; each guards its own column and
        // does not compare access hashes with refresh hashes.
        e.HasIndex(s => s.AccessTokenHash).IsUnique();
        e.HasIndex(s => s.RefreshTokenHash).IsUnique();
        e.HasOne(s => s.Account).WithMany().HasForeignKey(s => s.AccountId).OnDelete(DeleteBehavior.Cascade);
    }
}
