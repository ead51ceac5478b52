/*
 * Maps ads, bounding their text keys and file names and allowing one ad per slot and postal
 * prefix.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata.Builders;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data.Configurations;

internal sealed class AdRecordConfiguration : IEntityTypeConfiguration<AdRecord>
{
    public void Configure(EntityTypeBuilder<AdRecord> e)
    {
        e.Property(a => a.AdId).HasMaxLength(FieldLimits.AdId);
        e.Property(a => a.ZipPrefix).HasMaxLength(FieldLimits.ZipCode);
        e.Property(a => a.MainImageFile).HasMaxLength(100);
        e.Property(a => a.SecondaryImageFile).HasMaxLength(100);
        // A slot may have many prefixes, but each only once; the default's empty prefix is a
        // value, not null, so it too can't repeat within a slot.
        e.HasIndex(a => new { a.AdId, a.ZipPrefix }).IsUnique();
    }
}
