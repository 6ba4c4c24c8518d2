using System.Reflection;
using System.Runtime.InteropServices;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Game.Audio;

/// <summary>
/// The synthesised clips kept in one file of the data folder between starts. The file carries a key naming the build of
/// the code that made them; a file of another build, a damaged or a cut-short one is ignored (and rewritten).
/// </summary>
public static class SoundCache
{
    private const string Magic = "BlockBrawl sounds 1";

    /// <summary>The key of these builds of the assemblies that make the sounds (their module version ids).</summary>
    public static string KeyFor(params Assembly[] makers)
    {
        var parts = new string[makers.Length];
        for (int i = 0; i < makers.Length; i++) parts[i] = makers[i].ManifestModule.ModuleVersionId.ToString("N");
        return string.Join('-', parts);
    }

    /// <summary>The clips of the file when it is whole and made under <paramref name="key"/>; otherwise null.</summary>
    public static Dictionary<string, AudioClip>? Read(string path, string key)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var reader = new BinaryReader(stream);
            if (reader.ReadString() != Magic || reader.ReadString() != key) return null;
            int count = reader.ReadInt32();
            if (count < 0 || count > 10_000) return null;
            var clips = new Dictionary<string, AudioClip>(count, StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString();
                int channels = reader.ReadInt32(), frequency = reader.ReadInt32(), length = reader.ReadInt32();
                if (channels is not (1 or 2) || frequency <= 0 || length < 0 || length % channels != 0) return null;
                if ((long)length * sizeof(float) > stream.Length - stream.Position) return null;
                var samples = new float[length];
                if (stream.ReadAtLeast(MemoryMarshal.AsBytes(samples.AsSpan()), length * sizeof(float), false) != length * sizeof(float)) return null;
                clips[name] = new AudioClip(name, samples, channels, frequency);
            }
            return clips;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or FormatException)
        {
            Log.Info($"sound cache {path} not used: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the clips under <paramref name="key"/> (to a temporary file first, so a reader never sees half of it).</summary>
    public static void Write(string path, string key, IReadOnlyList<AudioClip> clips)
    {
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var writer = new BinaryWriter(stream))
            {
                writer.Write(Magic);
                writer.Write(key);
                writer.Write(clips.Count);
                foreach (var clip in clips)
                {
                    writer.Write(clip.Name);
                    writer.Write(clip.Channels);
                    writer.Write(clip.Frequency);
                    writer.Write(clip.Samples.Length);
                    writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
                }
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the next start's speed depends on it.
            Log.Info($"sound cache {path} not written: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
