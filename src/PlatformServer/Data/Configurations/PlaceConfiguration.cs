/*
 * Bounds a place's postal code to the length accounts use, without making it unique here.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Metadata.Builders;
using Tethervale.PlatformServer.Data.Entities;

namespace Tethervale.PlatformServer.Data.Configurations;

internal sealed class PlaceConfiguration : IEntityTypeConfiguration<Place>
{
    public void Configure(EntityTypeBuilder<Place> e) => e.Property(p => p.PostalCode).HasMaxLength(FieldLimits.ZipCode);
}
