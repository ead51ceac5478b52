using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.Core;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tethervale-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsStoreTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsFile => Path.Combine(_folder, SettingsStore.FileName);

    [Fact]
    public void Values_survive_a_restart_and_protected_ones_are_not_stored_in_the_clear()
    {
        using (var t = new TestHost(dataFolder: _folder))
        {
            Settings.SetInt("Muted", 0);
            Settings.SetFloat("volume", 0.75f);
            Settings.SetString("PL_Email", "ana@example.org");
            Settings.SetProtectedString("accessToken", "secret-access-token");
            Assert.True(Settings.Save());
        }
        Assert.DoesNotContain("secret-access-token", File.ReadAllText(SettingsFile));

        using (var t = new TestHost(dataFolder: _folder))
        {
            Assert.Equal(0, Settings.GetInt("Muted", 1));
            Assert.Equal(0.75f, Settings.GetFloat("volume"));
            Assert.Equal("ana@example.org", Settings.GetString("PL_Email"));
            Assert.Equal("secret-access-token", Settings.GetString("accessToken"));
            Assert.True(Settings.HasKey("accessToken"));
            Settings.DeleteKey("accessToken");
            Assert.False(Settings.HasKey("accessToken"));
            Assert.Equal(5, Settings.GetInt("PL_Email", 5));
        }
    }

    [Fact]
    public void A_write_that_fails_before_the_rename_leaves_the_previous_file_intact()
    {
        using var t = new TestHost(dataFolder: _folder);
        Settings.SetInt("Muted", 1);
        Assert.True(Settings.Save());
        var before = File.ReadAllText(SettingsFile);

        // A directory where the temporary file must go makes the write fail part way.
        Directory.CreateDirectory(SettingsFile + ".tmp");
        Settings.SetInt("Muted", 0);
        using var log = Log.Capture();
        Assert.False(Settings.Save());
        Assert.Equal(before, File.ReadAllText(SettingsFile));
        Assert.True(log.Contains("could not be saved"));
    }

    [Fact]
    public void A_half_written_temporary_file_from_a_crash_is_ignored()
    {
        using (var t = new TestHost(dataFolder: _folder))
        {
            Settings.SetInt("FirstFallDone", 1);
            Settings.Save();
        }
        File.WriteAllText(SettingsFile + ".tmp", "{\"FirstFallDone\": {\"int\": 0");
        using (var t = new TestHost(dataFolder: _folder))
            Assert.Equal(1, Settings.GetInt("FirstFallDone"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Muted\": {\"int\": \"loud\"}}")]
    [InlineData("{\"Muted\": 1}")]
    public void A_damaged_file_is_kept_aside_and_the_defaults_are_used(string damaged)
    {
        File.WriteAllText(SettingsFile, damaged);
        using var log = Log.Capture();
        using var t = new TestHost(dataFolder: _folder);

        Assert.Equal(1, Settings.GetInt("Muted", 1));
        var aside = Directory.GetFiles(_folder, "settings.damaged-*.json");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
        Assert.Equal(1, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
