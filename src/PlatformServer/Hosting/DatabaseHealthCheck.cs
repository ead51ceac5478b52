/*
 * Backs the "database" entry of /health by asking EF Core whether it can connect; that tests the
 * connection and not the schema, so missing tables go unnoticed.
 */
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Tethervale.PlatformServer.Data;

namespace Tethervale.PlatformServer.Hosting;

/// <summary>Healthy while the database answers.</summary>
internal sealed class DatabaseHealthCheck(PlatformDbContext db) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default) =>
        await db.Database.CanConnectAsync(cancellationToken)
            ? HealthCheckResult.Healthy()
            : HealthCheckResult.Unhealthy("The database does not answer.");
}
