using System.Globalization;
using System.Text;
using BlockBrawl.Engine;
using BlockBrawl.Game.Audio;

namespace BlockBrawl.Game;

/// <summary>
/// Remembers, in the data folder, that the content passed <see cref="ContentCheck"/>: a line naming the build of the
/// checking code and a hash of every file under content/ (paths, lengths and bytes). The same bytes checked by the same
/// code give the same verdict, so a start whose key matches skips the check; any changed, added or removed file, or
/// another build of the game, checks everything again.
/// </summary>
public static class ContentVerdict
{
    public const string FileName = "content-check.ok";

    /// <summary>The key of the content as it is now, for this build of the game.</summary>
    public static string CurrentKey()
    {
        string root = Resources.ContentRoot;
        // Two 64-bit FNV-1a sums with different seeds: plenty against accidental edits, and no crypto library to load.
        ulong a = 14695981039346656037UL, b = 0x84222325CBF29CE4UL;
        if (Directory.Exists(root))
        {
            var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
            for (int i = 0; i < files.Length; i++) files[i] = Path.GetRelativePath(root, files[i]).Replace('\\', '/');
            Array.Sort(files, StringComparer.Ordinal);
            foreach (string file in files)
            {
                byte[] bytes = File.ReadAllBytes(Path.Combine(root, file));
                Mix(ref a, ref b, Encoding.UTF8.GetBytes(file + "\n" + bytes.Length.ToString(CultureInfo.InvariantCulture) + "\n"));
                Mix(ref a, ref b, bytes);
            }
        }
        return SoundCache.KeyFor(typeof(ContentCheck).Assembly, typeof(Resources).Assembly) + " " + a.ToString("x16", CultureInfo.InvariantCulture) + b.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static void Mix(ref ulong a, ref ulong b, byte[] bytes)
    {
        const ulong prime = 1099511628211UL;
        ulong x = a, y = b;
        for (int i = 0; i < bytes.Length; i++)
        {
            x = (x ^ bytes[i]) * prime;
            y = (y ^ (byte)(bytes[i] + 0x5B)) * prime;
        }
        a = x;
        b = y;
    }

    /// <summary>Whether <paramref name="path"/> records a clean check under <paramref name="key"/>.</summary>
    public static bool IsKnownClean(string path, string key)
    {
        try { return File.Exists(path) && File.ReadAllText(path).Trim() == key; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Records a clean check (quietly does nothing when the folder cannot be written: the next start checks again).</summary>
    public static void RememberClean(string path, string key)
    {
        try { File.WriteAllText(path, key + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Info($"content check verdict not kept: {e.Message}"); }
    }
}
