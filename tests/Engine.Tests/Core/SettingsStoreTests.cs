/*
 * Checks that settings survive restarts, that protected values stay out of the file as plain text,
 * and that damaged files or key rings cost as little as possible. A restart is played by opening a
 * new TestHost on the same data folder, since settings are loaded when a host starts. Most tests
 * therefore prepare the folder or save with one host, then open another and read through the
 * static Settings class. Log.Capture is opened before a host whose loading warnings are to be
 * counted.
 */
using Tethervale.Engine;
using Tethervale.TestSupport;

namespace Tethervale.Engine.Tests.Core;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// A folder name of its own for each test instance keeps files and key rings of different tests
    /// apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tethervale-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsStoreTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsFile => Path.Combine(_folder, SettingsStore.FileName);

    [Fact]
    public void A_key_ring_opened_ahead_is_the_one_ring_a_protected_value_set_at_once_is_kept_under()
    {
        using (var t = new TestHost(dataFolder: _folder))
        {
            t.Host.Settings.OpenKeyRingAhead();
            // Set straight after the ring starts opening, this value must wait for or share that
            // ring. A second ring made in the meantime would leave another file in the keys
            // folder, where exactly one is expected below.
            Settings.SetProtectedString("accessToken", "secret-access-token");
            Assert.True(Settings.Save());
        }
        Assert.Single(Directory.GetFiles(Path.Combine(_folder, "keys")));
        // Reading the value back in a new host shows that the key it was protected with reached
        // the disk.
        using (var t = new TestHost(dataFolder: _folder))
            Assert.Equal("secret-access-token", Settings.GetString("accessToken"));
    }

    [Fact]
    public void Values_survive_a_restart_and_protected_ones_are_not_stored_in_the_clear()
    {
        using (var t = new TestHost(dataFolder: _folder))
        {
            // Zero is stored on purpose: it is read back with a fallback of 1, so a lost value
            // cannot pass for a saved one.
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
            // A key that holds a string gives the fallback when read as an integer.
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
        // Save reports the failure as false and does not throw. Since the new content goes to the
        // temporary file first, the settings file still has the text of the previous save.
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
        // The text breaks off in the middle of an entry and holds a different number, so neither
        // parsing it nor preferring it to the finished file would go unnoticed.
        File.WriteAllText(SettingsFile + ".tmp", "{\"FirstFallDone\": {\"int\": 0");
        using (var t = new TestHost(dataFolder: _folder))
            Assert.Equal(1, Settings.GetInt("FirstFallDone"));
    }

    /// <summary>
    /// Each row holds a label for the failure message and the file's content. Valid JSON can be
    /// damage too: 1e39 exceeds the largest float, about 3.4e38, and 99999999999 exceeds the
    /// largest int, 2147483647. In the last row the string alone fills the size bound, so the JSON
    /// around it pushes the file over.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not JSON", "{ not json" },
        { "not an object", "[1, 2, 3]" },
        { "a value of the wrong kind", "{\"Muted\": {\"int\": \"loud\"}}" },
        { "an untyped value", "{\"Muted\": 1}" },
        { "a null entry", "{\"Muted\": null}" },
        { "a null value", "{\"PL_Email\": {\"string\": null}}" },
        { "a duplicate key", "{\"Muted\": {\"int\": 0}, \"Muted\": {\"int\": 1}}" },
        { "a float too large for a float", "{\"volume\": {\"float\": 1e39}}" },
        { "an integer too large for an integer", "{\"Muted\": {\"int\": 99999999999}}" },
        { "a file over the size bound", "{\"PL_Email\": {\"string\": \"" + new string('a', SettingsStore.MaxFileBytes) + "\"}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_defaults_are_used(string damage, string content)
    {
        // The file has to exist before the host is made, because that is when it is read and set
        // aside.
        File.WriteAllText(SettingsFile, content);
        using var log = Log.Capture();
        using var t = new TestHost(dataFolder: _folder);

        Assert.Equal(1, Settings.GetInt("Muted", 1));
        var aside = Directory.GetFiles(_folder, "settings.damaged-*.json");
        Assert.Single(aside);
        // The file set aside keeps its content unchanged, so whatever it held can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.True(1 == log.Lines.Count(l => l.Level == LogLevel.Warning), damage);
        // With the damaged file moved away, its name is free and saving works again.
        Assert.True(Settings.Save());
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_kept_aside_and_the_defaults_are_used()
    {
        // Reading this process's memory from its start fails for every user, the administrator too.
        File.CreateSymbolicLink(SettingsFile, "/proc/self/mem");
        using var log = Log.Capture();
        using var t = new TestHost(dataFolder: _folder);

        Assert.Equal(1, Settings.GetInt("Muted", 1));
        // Only the entry's presence is checked here, as its content cannot be read under the new
        // name either.
        Assert.Single(Directory.GetFileSystemEntries(_folder, "settings.damaged-*.json"));
        Assert.Equal(1, log.Count("The settings file was damaged"));
    }

    [Fact]
    public void Values_that_could_not_be_saved_and_read_back_are_refused_with_a_warning()
    {
        using var t = new TestHost(dataFolder: _folder);
        Settings.SetFloat("volume", 0.5f);
        using var log = Log.Capture();

        Settings.SetFloat("volume", float.PositiveInfinity);
        Settings.SetFloat("pitch", float.NaN);
        Settings.SetString("PL_Email", new string('a', SettingsStore.MaxStringLength + 1));
        Settings.SetString(new string('k', SettingsStore.MaxKeyLength + 1), "x");
        Settings.SetString("PL_Name", null!);

        // Five refusals, one for each call above: infinity, NaN, a string one character too long,
        // a key one character too long, and null.
        Assert.Equal(5, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("was not stored", StringComparison.Ordinal)));
        // A refused value does not erase the one stored before it under the same key.
        Assert.Equal(0.5f, Settings.GetFloat("volume"));
        Assert.False(Settings.HasKey("pitch") || Settings.HasKey("PL_Email") || Settings.HasKey("PL_Name"));
        Assert.True(Settings.Save());
        using var again = new TestHost(dataFolder: _folder);
        Assert.Equal(0.5f, Settings.GetFloat("volume"));
        // No file was set aside when the second host loaded, so what Save wrote passed the same
        // checks that loading applies.
        Assert.Empty(Directory.GetFiles(_folder, "settings.damaged-*"));
    }

    public static TheoryData<string> KeyRingDamage => ["garbled key file", "key ring lost"];

    /// <summary>
    /// The two cases differ in what is left on disk: unreadable key files in one, no keys folder in
    /// the other. In both, the settings file itself is sound, so only its protected entries are
    /// lost.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeyRingDamage))]
    public void Protected_entries_the_key_ring_cannot_read_are_dropped_and_named_in_one_warning(string damage)
    {
        using (var t = new TestHost(dataFolder: _folder))
        {
            Settings.SetProtectedString("accessToken", "secret-access-token");
            Settings.SetProtectedString("refreshToken", "secret-refresh-token");
            Settings.SetString("PL_Email", "ana@example.org");
            Settings.Save();
        }
        var keys = Path.Combine(_folder, "keys");
        if (damage == "key ring lost") Directory.Delete(keys, recursive: true);
        else foreach (var file in Directory.GetFiles(keys)) File.WriteAllText(file, "<key><garbled");

        using var log = Log.Capture();
        using (var t = new TestHost(dataFolder: _folder))
        {
            // One warning has to name both lost keys, in this order, and must not reveal their
            // values.
            var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning).Text;
            Assert.Contains("\"accessToken\", \"refreshToken\"", warning);
            Assert.DoesNotContain("secret", warning);
            // Garbled key files are moved to a single "keys.damaged-" folder, while a lost ring
            // leaves nothing to move, so no such folder may appear.
            Assert.Equal(damage != "key ring lost", Directory.GetDirectories(_folder, "keys.damaged-*").Length == 1);
            Assert.False(Settings.HasKey("accessToken"));
            Assert.Equal("ana@example.org", Settings.GetString("PL_Email"));
            // A value protected after the loss has to go under a usable new ring, which the next
            // host proves by reading it.
            Settings.SetProtectedString("accessToken", "new-access-token");
            Settings.Save();
        }
        using (var t = new TestHost(dataFolder: _folder))
            Assert.Equal("new-access-token", Settings.GetString("accessToken"));
        // The capture spans both hosts, so a total of one means the second start found nothing
        // more to complain about.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }
}
