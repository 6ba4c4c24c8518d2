using System.Reflection;
using System.Runtime.InteropServices;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using Microsoft.Win32.SafeHandles;

namespace BlockBrawl.Game.Audio;

/// <summary>
/// The synthesised clips kept in one file of the data folder between starts. The file carries a key naming the build of
/// the code that made them; a file of another build, a damaged or a cut-short one is ignored (and rewritten).
/// Clips read as streamed stay in the file: they are read from it a little ahead of where they play.
/// </summary>
public static class SoundCache
{
    private const string Magic = "BlockBrawl sounds 1";

    /// <summary>Samples copied at a time when a streamed clip is written.</summary>
    private const int CopyFrames = 1 << 14;

    /// <summary>The key of these builds of the assemblies that make the sounds (their module version ids).</summary>
    public static string KeyFor(params Assembly[] makers)
    {
        var parts = new string[makers.Length];
        for (int i = 0; i < makers.Length; i++) parts[i] = makers[i].ManifestModule.ModuleVersionId.ToString("N");
        return string.Join('-', parts);
    }

    /// <summary>
    /// The clips of the file when it is whole and made under <paramref name="key"/>; otherwise null. Clips whose name
    /// <paramref name="streamed"/> picks are not loaded: they read their samples from the file as they play (the file
    /// stays open for them). With <paramref name="onlyStreamed"/> the other clips are left out.
    /// </summary>
    public static Dictionary<string, AudioClip>? Read(string path, string key, Func<string, bool>? streamed = null, bool onlyStreamed = false)
    {
        FileStream? stream = null;
        bool keepOpen = false;
        try
        {
            if (!File.Exists(path)) return null;
            // Shared for deleting: a newer build may replace the file while this one still streams from it.
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1 << 16);
            using var reader = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true);
            if (reader.ReadString() != Magic || reader.ReadString() != key) return null;
            int count = reader.ReadInt32();
            if (count < 0 || count > 10_000) return null;
            var clips = new Dictionary<string, AudioClip>(count, StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString();
                int channels = reader.ReadInt32(), frequency = reader.ReadInt32(), length = reader.ReadInt32();
                if (channels is not (1 or 2) || frequency <= 0 || length < 0 || length % channels != 0) return null;
                long bytes = (long)length * sizeof(float);
                if (bytes > stream.Length - stream.Position) return null;
                if (streamed != null && streamed(name))
                {
                    var clip = AudioClip.Pending(name, channels, frequency);
                    clip.Fill(new FileClipSource(stream.SafeFileHandle, stream.Position, channels), length / channels, channels, frequency);
                    clips[name] = clip;
                    keepOpen = true;
                    stream.Seek(bytes, SeekOrigin.Current);
                    continue;
                }
                if (onlyStreamed)
                {
                    stream.Seek(bytes, SeekOrigin.Current);
                    continue;
                }
                var samples = new float[length];
                if (stream.ReadAtLeast(MemoryMarshal.AsBytes(samples.AsSpan()), length * sizeof(float), false) != length * sizeof(float)) return null;
                clips[name] = new AudioClip(name, samples, channels, frequency);
            }
            return clips;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or FormatException)
        {
            Log.Info($"sound cache {path} not used: {e.Message}");
            keepOpen = false;
            return null;
        }
        finally
        {
            // The streamed clips own the handle from here on; it closes with the process.
            if (!keepOpen) stream?.Dispose();
        }
    }

    /// <summary>
    /// Writes the clips under <paramref name="key"/> (to a temporary file first, so a reader never sees half of it).
    /// False when it could not be written.
    /// </summary>
    public static bool Write(string path, string key, IReadOnlyList<AudioClip> clips)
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
                float[]? chunk = null;
                foreach (var clip in clips)
                {
                    writer.Write(clip.Name);
                    writer.Write(clip.Channels);
                    writer.Write(clip.Frequency);
                    writer.Write(clip.Frames * clip.Channels);
                    if (!clip.IsStreamed && !clip.IsCompact)
                    {
                        writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
                        continue;
                    }
                    // A streamed or compact clip is copied a piece at a time rather than made whole in memory.
                    chunk ??= new float[CopyFrames * 2];
                    for (int frame = 0; frame < clip.Frames; frame += CopyFrames)
                    {
                        var part = chunk.AsSpan(0, Math.Min(CopyFrames, clip.Frames - frame) * clip.Channels);
                        clip.Read(frame, part);
                        writer.Write(MemoryMarshal.AsBytes(part));
                    }
                }
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the next start's speed depends on it.
            Log.Info($"sound cache {path} not written: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>A clip's samples where they lie in the cache file: float, interleaved, read at a file offset.</summary>
    private sealed class FileClipSource : IAudioClipSource
    {
        private readonly SafeFileHandle file;
        private readonly long offset;
        private readonly int channels;

        public FileClipSource(SafeFileHandle file, long offset, int channels)
        {
            this.file = file;
            this.offset = offset;
            this.channels = channels;
        }

        public void Read(int frame, Span<float> destination)
        {
            var bytes = MemoryMarshal.AsBytes(destination);
            long at = offset + (long)frame * channels * sizeof(float);
            int done = 0;
            while (done < bytes.Length)
            {
                int n = RandomAccess.Read(file, bytes[done..], at + done);
                if (n <= 0) break;
                done += n;
            }
            // A file cut short under us plays the rest as silence.
            if (done < bytes.Length) bytes[done..].Clear();
        }
    }
}
