/*
 * Starts the game on data folders that are blocked, locked or damaged, and checks the notices the
 * player gets. Each test prepares the folder under a temporary directory, then PlayAFewSeconds
 * runs the game and collects notices into a shared list. The notice counts are compared with
 * exactly one, so a missing notice and a repeated one both fail.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Game.Tests.Foundation;
using Xunit;

namespace BlockBrawl.Game.Tests.Road;

/// <summary>
/// A data folder that cannot hold the profile never stops the game: it starts with the profile in memory and tells
/// the player once that progress will not be saved; a profile with one bad key keeps the rest and says so.
/// </summary>
public sealed class UnsavableProfileTests : IDisposable
{
    private readonly string top = Path.Combine(Path.GetTempPath(), "bb-unsavable-" + Guid.NewGuid().ToString("N"));
    private readonly LogCapture log = new();
    private readonly List<string> notices = new();

    /// <summary>
    /// The folder must exist before a test writes into it, and Dispose deletes it without checking.
    /// </summary>
    public UnsavableProfileTests() => Directory.CreateDirectory(top);

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(top, true);
    }

    private void PlayAFewSeconds(string dataDir)
    {
        // Using declarations are released in reverse order, so the subscription ends before the
        // game shuts down.
        using var run = new GameRun(dataDir);
        using var sub = RxManager.ActionNotice.Subscribe(notices.Add);
        run.StepSeconds(3f);
        // Three seconds may end on either side of the loading screen, so a screen still showing or
        // a map already loaded counts as started.
        Assert.True(run.Ui.loadingPanel!.IsShown || run.Gm.currentMap.Exists(), "the game did not start");
    }

    [Theory]
    [InlineData("a file", GameEntry.NotSavedFolderNotice)]
    [InlineData("under a file", GameEntry.NotSavedFolderNotice)]
    [InlineData("in use", GameEntry.NotSavedInUseNotice)]
    public void TheGameStartsInMemoryAndSaysProgressWillNotBeSaved(string where, string notice)
    {
        string dataDir = Path.Combine(top, "data");
        PreferenceStore? other = null;
        switch (where)
        {
            case "a file": File.WriteAllText(dataDir, "not a folder"); break;
            case "under a file":
                // The parent of the data folder is an ordinary file, so the folder cannot be
                // created at all.
                File.WriteAllText(Path.Combine(top, "file"), "x");
                dataDir = Path.Combine(top, "file", "data");
                break;
            case "in use":
                Directory.CreateDirectory(dataDir);
                // A second store holds the profile open for the whole run; the finally below
                // releases it before Dispose deletes the folder.
                other = PreferenceStore.Open(Path.Combine(dataDir, GameEntry.ProfileFileName));
                break;
        }
        try { PlayAFewSeconds(dataDir); }
        finally { other?.Dispose(); }
        Assert.Equal(1, notices.Count(n => n == notice));
    }

    [Fact]
    public void OneBadKeyIsResetAndThePlayerToldOnce()
    {
        string dataDir = Path.Combine(top, "data");
        Directory.CreateDirectory(dataDir);
        string path = Path.Combine(dataDir, GameEntry.ProfileFileName);
        using (var store = PreferenceStore.Open(path))
        {
            store.SetInt("MoneyInGame", 777);
            store.SetFloat("LevelPlayer", 2.5f);
            store.Save();
        }
        // Writes text over the number the store saved, going round its typed setters. With pooling
        // off, disposing the connection really closes the file before the game opens it.
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "UPDATE prefs SET value = 'oops' WHERE key = 'LevelPlayer'";
            cmd.ExecuteNonQuery();
        }
        PlayAFewSeconds(dataDir);
        Assert.Equal(1, notices.Count(n => n == GameEntry.RepairedProfileNotice));
        // Opened only after the game has closed the profile. The untouched key still holds 777, so
        // the repair did not wipe the whole file.
        using var reopened = PreferenceStore.Open(path);
        Assert.Equal(777, reopened.GetInt("MoneyInGame"));
    }
}
