/*
 * Maps the link between an account and a game that also carries the player's progress.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata.Builders;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data.Configurations;

internal sealed class GameRegistrationConfiguration : IEntityTypeConfiguration<GameRegistration>
{
    public void Configure(EntityTypeBuilder<GameRegistration> e)
    {
        e.Property(r => r.GameId).HasMaxLength(FieldLimits.GameId);
        // One row per account and game keeps progress in one place; with AccountId first, the
        // index also serves look-ups by account alone.
        e.HasIndex(r => new { r.AccountId, r.GameId }).IsUnique();
        e.HasOne(r => r.Account).WithMany().HasForeignKey(r => r.AccountId).OnDelete(DeleteBehavior.Cascade);
        e.HasOne(r => r.Game).WithMany().HasForeignKey(r => r.GameId);
    }
}
