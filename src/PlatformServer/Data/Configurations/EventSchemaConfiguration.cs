/*
 * Maps the events a game may send, with their fields and optional badge.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata.Builders;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data.Configurations;

internal sealed class EventSchemaConfiguration : IEntityTypeConfiguration<EventSchema>
{
    public void Configure(EntityTypeBuilder<EventSchema> e)
    {
        e.Property(s => s.GameId).HasMaxLength(FieldLimits.GameId);
        e.Property(s => s.EventName).HasMaxLength(100);
        e.HasIndex(s => new { s.GameId, s.EventName }).IsUnique();
        e.HasOne<Game>().WithMany().HasForeignKey(s => s.GameId);
        // BadgeId is nullable, so this link is optional and, unlike the game link, does not by
        // convention delete the schema with the badge.
        e.HasOne<BadgeRecord>().WithMany().HasForeignKey(s => s.BadgeId);
        // Fields belong to their schema and are deleted with it.
        e.HasMany(s => s.Fields).WithOne().HasForeignKey(f => f.EventSchemaId).OnDelete(DeleteBehavior.Cascade);
    }
}
