/*
 * Maps calls sent with an idempotency key, which are removed with their account.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata.Builders;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data.Configurations;

internal sealed class IdempotencyRecordConfiguration : IEntityTypeConfiguration<IdempotencyRecord>
{
    public void Configure(EntityTypeBuilder<IdempotencyRecord> e)
    {
        e.Property(r => r.Endpoint).HasMaxLength(FieldLimits.Endpoint);
        e.Property(r => r.Key).HasMaxLength(FieldLimits.IdempotencyKey);
        // This index makes a claim exclusive: of two equal calls inserting at once, one fails.
        // Another account or endpoint may reuse the key.
        e.HasIndex(r => new { r.AccountId, r.Endpoint, r.Key }).IsUnique();
        e.HasIndex(r => r.CreatedAt);
        e.HasOne<Account>().WithMany().HasForeignKey(r => r.AccountId).OnDelete(DeleteBehavior.Cascade);
    }
}
