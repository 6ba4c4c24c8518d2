using System.Runtime.InteropServices;
using BlockBrawl.Engine;

namespace BlockBrawl.Desktop;

/// <summary>
/// Makes sure a machine without a sound card still opens an audio device. OpenAL Soft reads its backend list
/// from the process environment through libc, which <see cref="Environment.SetEnvironmentVariable(string, string)"/>
/// does not reach on Linux, so the variable is set with libc's own setenv.
/// </summary>
public static partial class AudioBackend
{
    public const string DriversVariable = "ALSOFT_DRIVERS";

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>Selects OpenAL Soft's null backend when no sound device is likely to be there.</summary>
    public static void PrepareForDevice()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(DriversVariable) != null) return;
        if (SoundDeviceLikely()) return;
        try
        {
            SetEnv(DriversVariable, "null", 1);
            Environment.SetEnvironmentVariable(DriversVariable, "null");
            Log.Info("no sound device found: sound plays silently");
        }
        catch (Exception e)
        {
            // Without libc setenv the device open may fail; the audio pump copes with that too.
            Log.Warning($"could not select the silent sound backend: {e.Message}");
        }
    }

    private static bool SoundDeviceLikely()
    {
        if (Directory.Exists("/dev/snd")) return true;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") != null) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
