/*
 * Maps the badges that games award and ties each to its game.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata.Builders;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data.Configurations;

internal sealed class BadgeRecordConfiguration : IEntityTypeConfiguration<BadgeRecord>
{
    public void Configure(EntityTypeBuilder<BadgeRecord> e)
    {
        // Existing databases hold the badges under this name.
        e.ToTable("Badges");
        e.Property(b => b.GameId).HasMaxLength(FieldLimits.GameId);
        e.Property(b => b.Tag).HasMaxLength(100);
        e.Property(b => b.ImageFile).HasMaxLength(100);
        // Two games may use the same tag; one game may not.
        e.HasIndex(b => new { b.GameId, b.Tag }).IsUnique();
        // GameId is required, so by EF Core's convention deleting a game deletes its badges as
        // well.
        e.HasOne<Game>().WithMany().HasForeignKey(b => b.GameId);
    }
}
