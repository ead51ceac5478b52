/*
 * Bounds the recipient of a stored e-mail to the same length as an account's address; subject and
 * body get no limit here.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata.Builders;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data.Configurations;

internal sealed class OutboxMessageConfiguration : IEntityTypeConfiguration<OutboxMessage>
{
    public void Configure(EntityTypeBuilder<OutboxMessage> e) => e.Property(m => m.To).HasMaxLength(FieldLimits.Email);
}
