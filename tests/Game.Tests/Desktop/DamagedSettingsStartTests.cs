/*
 * Starts the game headless for five frames on settings files that cannot be used. Each start must
 * succeed, move the bad file aside, log a single warning and still save when it quits.
 */
using Tethervale.Engine;

public sealed class DamagedSettingsStartTests
{
    /// <summary>
    /// 1e39 is valid JSON but above the largest float, about 3.4e38. The last file passes the size
    /// limit because its text value alone fills MaxFileBytes.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "broken JSON", "{\"Muted\": {\"int\": 1" },
        { "a null value", "{\"Muted\": null}" },
        { "a duplicate key", "{\"Muted\": {\"int\": 0}, \"Muted\": {\"int\": 1}}" },
        { "a float that is infinite as a float", "{\"volume\": {\"float\": 1e39}}" },
        { "a file of more than a megabyte", "{\"PL_Email\": {\"string\": \"" + new string('x', SettingsStore.MaxFileBytes) + "\"}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void The_game_starts_on_a_damaged_settings_file_sets_it_aside_and_logs_one_warning(string damage, string content)
    {
        var folder = GameRun.TempFolder();
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), content);

        var (code, errors) = GameRun.InProcess("--headless", "--offline", "--frames", "5", "--data-dir", folder);

        // The message names the kind of damage and shows the error output when a start fails.
        Assert.True(code == 0, $"{damage}: exit {code}: {errors}");
        Assert.Single(Directory.GetFiles(folder, "settings.damaged-*.json"));
        var log = File.ReadAllLines(Path.Combine(folder, Log.FileName));
        Assert.Single(log, l => l.StartsWith("[warning] The settings file was damaged", StringComparison.Ordinal));
        Assert.Contains($"[info] {GameApp.SavedAtQuit}", log);
    }
}
