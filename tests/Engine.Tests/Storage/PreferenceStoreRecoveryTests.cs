/*
 * Checks what PreferenceStore does when its SQLite file is damaged, holds a value of the wrong
 * type, is already open, or was saved just before the process was killed. Tests prepare a file in
 * a temporary folder, open the store on it, look at what it reports, then close it and open it
 * again to see what reached the disk. Each store must be closed before the next step touches the
 * file, because a second store on an open file works in memory only. The helpers at the end damage
 * files, read them past the store, and run the probe process.
 */
using System.Diagnostics;
using BlockBrawl.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace BlockBrawl.Engine.Tests.Storage;

public class PreferenceStoreRecoveryTests
{
    public enum Damage { NotADatabase, OtherSchema, CorruptPage, WrongValueType }

    [Theory]
    [InlineData(Damage.NotADatabase)]
    [InlineData(Damage.OtherSchema)]
    [InlineData(Damage.CorruptPage)]
    public void ADamagedFileIsMovedAsideReportedAndReplacedByAFreshStore(Damage damage)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        MakeDamagedFile(path, damage);
        // Read after the damage and before the store opens, so that the file moved aside can be
        // compared byte for byte.
        byte[] original = File.ReadAllBytes(path);

        // Must exist before the store opens, since the warning is written during Open.
        using var log = new LogCapture();
        using (var store = PreferenceStore.Open(path))
        {
            Assert.True(store.RecoveredFromDamage);
            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.Count);
            Assert.NotNull(store.DamagedFilePath);
            Assert.StartsWith(path + ".damaged-", store.DamagedFilePath);
            Assert.Equal(original, File.ReadAllBytes(store.DamagedFilePath!));
            // The warning has to name both the original path and the new one, so that the user can
            // find the old data.
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(path) && l.Text.Contains(store.DamagedFilePath!));

            store.SetInt("MoneyInGame", 42);
            Assert.True(store.Save());
        }

        using var reopened = PreferenceStore.Open(path);
        // The replacement must be an ordinary file: opening it again reports no damage and finds
        // the value saved after the recovery.
        Assert.False(reopened.RecoveredFromDamage);
        Assert.Equal(42, reopened.GetInt("MoneyInGame"));
    }

    [Fact]
    public void AKeyOfTheWrongTypeIsResetAloneAndTheFileKeptAside()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using (var store = PreferenceStore.Open(path))
        {
            store.SetInt("MoneyInGame", 500);
            store.SetInt("LevelPlayer", 7);
            store.SetString("KEY_DATA_ID_SKIN_OWN", "0,3");
            store.Save();
        }
        // SQLite lets text be stored where the store wrote a number, so this gives one row a value
        // of the wrong type and leaves the database itself valid.
        RunSql(path, "UPDATE prefs SET value = 'lots' WHERE key = 'MoneyInGame';");

        using var log = new LogCapture();
        using (var store = PreferenceStore.Open(path))
        {
            // One bad row doesn't count as a damaged file: the store stays, only that key falls
            // back to its default, and the other keys keep their values.
            Assert.False(store.RecoveredFromDamage);
            Assert.Equal(new[] { "MoneyInGame" }, store.ResetKeys);
            Assert.Equal(0, store.GetInt("MoneyInGame"));
            Assert.Equal(7, store.GetInt("LevelPlayer"));
            Assert.Equal("0,3", store.GetString("KEY_DATA_ID_SKIN_OWN"));
            Assert.NotNull(store.RepairCopyPath);
            // The copy still has the value from before the reset, so nothing is lost by the
            // repair.
            Assert.Equal("lots", ReadRaw(store.RepairCopyPath!, "MoneyInGame"));
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("MoneyInGame"));
        }
        // Told once: the bad row is gone from the file.
        using var reopened = PreferenceStore.Open(path);
        Assert.Empty(reopened.ResetKeys);
        Assert.Equal(7, reopened.GetInt("LevelPlayer"));
    }

    [Fact]
    public void ASecondCopyOfTheGameRunsInMemoryAndLeavesTheFirstOneSaving()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using var log = new LogCapture();
        using var first = PreferenceStore.Open(path);
        using (var second = PreferenceStore.Open(path))
        {
            // The first store still holds the file, so the second falls back to memory and gives
            // the reason.
            Assert.False(second.IsPersistent);
            Assert.Contains("another copy", second.NotSavingReason);
            second.SetInt("MoneyInGame", 9);
            // Saving succeeds in memory too, so callers need no special case; the 9 never reaches
            // the file, as the 3 read at the end shows.
            Assert.True(second.Save());
        }
        Assert.True(first.IsPersistent);
        Assert.Null(first.NotSavingReason);
        first.SetInt("MoneyInGame", 3);
        Assert.True(first.Save());
        // Closed by hand, because the file must be free before it is opened again. The using
        // declaration disposes it a second time at the end of the test, so Dispose has to allow
        // that.
        first.Dispose();
        using var reopened = PreferenceStore.Open(path);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(3, reopened.GetInt("MoneyInGame"));
    }

    [Fact]
    public void ASecondRecoveryDoesNotOverwriteTheFirstDamagedFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using var log = new LogCapture();

        File.WriteAllText(path, "first broken file");
        string? first;
        // The store is disposed as soon as the path is read, which frees the file for the next
        // overwrite.
        using (var store = PreferenceStore.Open(path)) first = store.DamagedFilePath;
        File.WriteAllText(path, "second broken file");
        string? second;
        using (var store = PreferenceStore.Open(path)) second = store.DamagedFilePath;

        // Both recoveries run back to back on the same path, so the names must differ even when
        // made moments apart.
        Assert.NotEqual(first, second);
        Assert.Equal("first broken file", File.ReadAllText(first!));
        Assert.Equal("second broken file", File.ReadAllText(second!));
    }

    [Fact]
    public void ASaveSurvivesTheProcessBeingKilledRightAfterItReturns()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using (var store = PreferenceStore.Open(path))
        {
            // Seeds one key for the probe to change and one for it to delete, so that the test
            // covers updates and deletions as well as new keys.
            store.SetInt("Existing", 1);
            store.SetString("Doomed", "x");
            store.Save();
        }

        var (exitCode, output) = RunKillProbe(path);

        Assert.Contains(StoreKillProbe.SavedMarker, output);
        // A non-zero exit code shows that the probe did not end normally, so a tidy shutdown can't
        // be what wrote the data.
        Assert.NotEqual(0, exitCode);
        using var reopened = PreferenceStore.Open(path);
        Assert.False(reopened.RecoveredFromDamage);
        // These values are written by the probe and must be kept in step with it. "Unsaved" must
        // be absent, since only what was saved may survive.
        Assert.Equal(250, reopened.GetInt("MoneyInGame"));
        Assert.Equal(0.25f, reopened.GetFloat("Volume"));
        Assert.Equal(",0,4,9,", reopened.GetString("KEY_DATA_ID_SKIN_OWN"));
        Assert.Equal(2, reopened.GetInt("Existing"));
        Assert.False(reopened.HasKey("Doomed"));
        Assert.False(reopened.HasKey("Unsaved"));
    }

    /// <summary>
    /// Starts this test assembly as a separate process in probe mode, waits for it to end, and
    /// returns its exit code and standard output. Fails the test with the probe's error text if the
    /// saved marker was not printed.
    /// </summary>
    private static (int exitCode, string output) RunKillProbe(string storePath)
    {
        string assembly = typeof(StoreKillProbe).Assembly.Location;
        // The dotnet command line sets this variable to its own executable; without it, the one on
        // the PATH is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        start.ArgumentList.Add(StoreKillProbe.Mode);
        // ArgumentList quotes each entry as needed, so a path with spaces arrives as one argument.
        start.ArgumentList.Add(storePath);
        using var process = Process.Start(start)!;
        // Read in the background while standard output is read below. With both streams
        // redirected, a child that fills the unread one would block and neither side would go on.
        var stderr = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        // Output may end a little before the process does, and ExitCode can be read only after the
        // exit.
        Assert.True(process.WaitForExit(60_000), "the probe did not finish");
        Assert.True(output.Contains(StoreKillProbe.SavedMarker), "probe failed: " + output + stderr.Result);
        return (process.ExitCode, output);
    }

    private static void MakeDamagedFile(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.NotADatabase:
                File.WriteAllText(path, "MoneyInGame=100\nthis is not a database, but it is long enough to look like a header.....\n");
                break;
            case Damage.OtherSchema:
                // A valid database without the prefs table. RunSql creates the file, as it doesn't
                // exist yet.
                RunSql(path, "CREATE TABLE scores (level INTEGER, best INTEGER); INSERT INTO scores VALUES (1, 10);");
                break;
            case Damage.WrongValueType:
                using (var store = PreferenceStore.Open(path)) { store.SetInt("MoneyInGame", 1); store.Save(); }
                RunSql(path, "UPDATE prefs SET value = 'lots' WHERE key = 'MoneyInGame';");
                break;
            case Damage.CorruptPage:
                using (var store = PreferenceStore.Open(path))
                {
                    // Fills the table first, so that the page overwritten below holds real rows.
                    for (int i = 0; i < 50; i++) store.SetString("key" + i, new string('v', 40));
                    store.Save();
                }
                // Page 2 is the root of the prefs table; scribble over it.
                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // Pages count from 1, so with pages of 4096 bytes page 2 starts at offset
                    // 4096. The 8 bytes skipped are the header of a leaf page; what follows it,
                    // starting with the pointers to the rows, is overwritten.
                    file.Position = 4096 + 8;
                    file.Write(Enumerable.Repeat((byte)0x5A, 2000).ToArray());
                }
                break;
        }
    }

    /// <summary>
    /// Returns the value as SQLite holds it, without the store's type checks or repairs: text as a
    /// string, an integer as a long, null if there is no such key.
    /// </summary>
    private static object? ReadRaw(string path, string key)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open and get in the way of later opens or the folder's removal. Read-only mode
        // keeps the check from changing or creating the file.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Runs one or more statements directly on the file. The default mode creates a missing file,
    /// which the damage with another schema relies on. Call it only while no store has the file
    /// open.
    /// </summary>
    private static void RunSql(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
