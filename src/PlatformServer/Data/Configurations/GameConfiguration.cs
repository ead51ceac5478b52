/*
 * Maps games, whose string Id is the primary key by convention and shares its length limit with
 * the GameId columns that refer to it.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata.Builders;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data.Configurations;

internal sealed class GameConfiguration : IEntityTypeConfiguration<Game>
{
    public void Configure(EntityTypeBuilder<Game> e)
    {
        e.Property(g => g.Id).HasMaxLength(FieldLimits.GameId);
        e.Property(g => g.Title).HasMaxLength(100);
        e.Property(g => g.Description).HasMaxLength(1000);
    }
}
