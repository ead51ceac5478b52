/*
 * Bounds the name of an event field; its link to the schema is set up in EventSchemaConfiguration.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata.Builders;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data.Configurations;

internal sealed class EventFieldConfiguration : IEntityTypeConfiguration<EventField>
{
    public void Configure(EntityTypeBuilder<EventField> e) => e.Property(f => f.Name).HasMaxLength(100);
}
