using Tethervale.PlatformBench;

// Usage: PlatformBench [--clients N (64)] [--events N per client (1000)] [--postgres CONNECTION]; the PostgreSQL run also
// happens when TETHERVALE_TEST_POSTGRES holds a connection string. PlatformBench --hardening: hostile bodies, the
// 200-client chain and a certificate flood, with what they did to the server.
if (args is ["--hardening"])
{
    await HardeningRun.RunAsync();
    return;
}
var options = BenchOptions.Parse(args);
await ChainBenchmark.RunAsync("SQLite", connectionString: null, options);
if (options.PostgresConnection is { } postgres)
{
    await using var database = await ScratchDatabase.CreateAsync(postgres);
    await ChainBenchmark.RunAsync("PostgreSQL", database.ConnectionString, options);
}
else
{
    Console.WriteLine("PostgreSQL: skipped (no --postgres and no TETHERVALE_TEST_POSTGRES)");
}
