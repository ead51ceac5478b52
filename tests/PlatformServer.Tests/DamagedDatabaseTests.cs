/*
 * Damages the database file of a stopped server in one of three ways, then starts a second server
 * on the same folder, which must set the file aside, log one warning and work with an empty
 * database. The two fixtures are made by hand rather than shared, because the test needs to stop
 * one and hand its folder to the other.
 */
using Tethervale.PlatformServer.Tests.Support;

namespace Tethervale.PlatformServer.Tests;

public sealed class DamagedDatabaseTests
{
    public static TheoryData<string> Damages => new() { "not a database", "cut in half", "pages overwritten" };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task A_damaged_database_is_moved_aside_with_one_warning_and_made_anew(string damage)
    {
        var first = new ServerFixture();
        await first.InitializeAsync();
        var email = await first.NewAccountAsync();
        var folder = first.DataFolder;
        // The server must let go of the file before it is changed, or it could still write to it.
        await first.StopAsync();
        var file = Path.Combine(folder, "platform.db");
        Damage(file, damage);

        var second = new ServerFixture { DataFolder = folder };
        await second.InitializeAsync();
        try
        {
            Assert.Single(second.Log.Lines, l => l.StartsWith("Warning", StringComparison.Ordinal) && l.Contains("damaged", StringComparison.Ordinal));
            // The -wal and -shm files of SQLite may be moved along, so only the main file is
            // counted.
            Assert.Single(Directory.GetFiles(folder, "platform.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
            // The password is right, so the refusal shows that the old account is gone; the
            // registration after it shows that the new database takes writes.
            Assert.Equal(10504, (await second.Client.LoginAsync(email, ServerFixture.Password)).Code);
            await second.RegisteredPlayerAsync();
        }
        finally
        {
            await second.DisposeAsync();
        }
    }

    private static void Damage(string file, string how)
    {
        var bytes = File.ReadAllBytes(file);
        switch (how)
        {
            case "not a database":
                File.WriteAllText(file, "this is no database at all, just some text that replaced it");
                break;
            case "cut in half":
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            // Handles "pages overwritten". Each byte keeps the low eight bits of i * 7: 0 at 4096,
            // 7 at 4097.
            default:
                // Keep the header page, scribble over every page after it.
                for (var i = 4096; i < bytes.Length; i++) bytes[i] = (byte)(i * 7);
                File.WriteAllBytes(file, bytes);
                break;
        }
    }
}
