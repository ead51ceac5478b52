/*
 * Checks how RequestCacheProtection encrypts cache lines with a key ring kept in the data folder.
 * Both tests let one provider or host write a line and then open the same folder with a new host,
 * as a restart would. The first expects the old line to read; the second ruins the key files in
 * between.
 */
using Microsoft.AspNetCore.DataProtection;
using Tethervale.Engine;
using Tethervale.TestSupport;
using Velmora.Net;

public sealed class RequestCacheProtectionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a key ring folder of its own, deleted
    /// by Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tethervale-cache-ring-" + Guid.NewGuid().ToString("N"));

    public RequestCacheProtectionTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_line_protected_by_an_earlier_build_with_its_own_provider_over_the_ring_still_reads()
    {
        // Data Protection can read the line only if the key folder, the application name and the
        // protector's purpose all match, so changing any of these three in the product would make
        // stored lines unreadable.
        var earlier = DataProtectionProvider.Create(new DirectoryInfo(Path.Combine(_folder, "keys")), b => b.SetApplicationName("Tethervale"))
            .CreateProtector("Tethervale.RequestCache");
        // The marker tells protected lines from plain ones: a text without it, like "plain" below,
        // comes back unchanged.
        var line = RequestCacheProtection.Marker + earlier.Protect("{\"accessToken\": \"AT-1\"}");

        using var t = new TestHost(dataFolder: _folder);
        var protection = new RequestCacheProtection(t.Host.Settings);

        Assert.Equal("{\"accessToken\": \"AT-1\"}", protection.Unprotect(line));
        Assert.Equal("plain", protection.Unprotect("plain"));
    }

    [Fact]
    public void A_garbled_key_ring_is_set_aside_and_made_anew_for_the_cache_with_one_warning()
    {
        string line;
        // The host is closed before the key files are overwritten, and the next one starts from
        // the ruined files on disk.
        using (var t = new TestHost(dataFolder: _folder)) line = new RequestCacheProtection(t.Host.Settings).Protect("before");
        foreach (var file in Directory.GetFiles(Path.Combine(_folder, "keys"))) File.WriteAllText(file, "<key><garbled");

        using var log = Log.Capture();
        using (var t = new TestHost(dataFolder: _folder))
        {
            var protection = new RequestCacheProtection(t.Host.Settings);
            Assert.Equal("after", protection.Unprotect(protection.Protect("after")));
            // A line under the old ring cannot be read; the cache drops such lines as damaged.
            Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() => protection.Unprotect(line));
        }

        // The damaged ring is moved to a folder of its own rather than deleted, and this happens
        // just once although two lines are handled.
        Assert.Single(Directory.GetDirectories(_folder, "keys.damaged-*"));
        Assert.Contains("The key ring was damaged", Assert.Single(log.Lines, l => l.Level == LogLevel.Warning).Text);
    }
}
