/*
 * Checks which folder is chosen for the game's data, and that opening it creates the folder and
 * its log. Resolve is tested with a made-up environment, Open with a real temporary folder.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Desktop.Tests;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/data/override", "/xdg", "/data/override")]
    [InlineData(null, "/xdg", "/xdg/BlockBrawl")]
    [InlineData(null, "relative/xdg", "/home/u/.local/share/BlockBrawl")] // a relative XDG_DATA_HOME is ignored
    [InlineData(null, null, "/home/u/.local/share/BlockBrawl")]
    [InlineData("  ", null, "/home/u/.local/share/BlockBrawl")]
    public void ResolvesTheLinuxFolder(string? overrideDir, string? xdg, string expected)
    {
        // On other systems the rows pass without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => "/home/u", _ => null };
        Assert.Equal(expected, DataDirectory.Resolve(overrideDir, Env));
    }

    [Fact]
    public void OpenCreatesTheFolderAndTheLog()
    {
        // The extra level makes Open create a parent as well; the cleanup deletes that parent.
        string dir = Path.Combine(Path.GetTempPath(), "bb-data-" + Guid.NewGuid().ToString("N"), "nested");
        try
        {
            Log.EchoToConsole = false;
            Assert.Equal(dir, DataDirectory.Open(dir));
            Log.Info("hello log");
            // The file is closed before it is read back, so the line has reached it.
            Log.CloseFile();
            Assert.Contains("hello log", File.ReadAllText(Path.Combine(dir, DataDirectory.LogFileName)));
            Assert.Equal(Path.Combine(dir, "profile.db"), DataDirectory.GetPath("profile.db"));
        }
        finally
        {
            Log.CloseFile();
            Directory.Delete(Path.GetDirectoryName(dir)!, true);
        }
    }
}
