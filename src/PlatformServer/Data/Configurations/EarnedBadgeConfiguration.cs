/*
 * Maps which account earned which badge, removing the rows along with their account.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata.Builders;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data.Configurations;

internal sealed class EarnedBadgeConfiguration : IEntityTypeConfiguration<EarnedBadge>
{
    public void Configure(EntityTypeBuilder<EarnedBadge> e)
    {
        // The database itself refuses a second award of the same badge, even when two requests add
        // it at once.
        e.HasIndex(b => new { b.AccountId, b.BadgeId }).IsUnique();
        e.HasOne<Account>().WithMany().HasForeignKey(b => b.AccountId).OnDelete(DeleteBehavior.Cascade);
        e.HasOne(b => b.Badge).WithMany().HasForeignKey(b => b.BadgeId);
    }
}
