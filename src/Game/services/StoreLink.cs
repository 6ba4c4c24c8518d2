using System.ComponentModel;
using System.Diagnostics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Opens a store page in the system's browser. Only absolute https addresses are opened; the address is handed to
/// the system as one argument (no shell), so nothing in it can run as a command.
/// </summary>
public static class StoreLink
{
    /// <summary>Starts the process; tests put a recorder here. Answers whether it started.</summary>
    public static Func<ProcessStartInfo, bool> Launcher = DefaultLauncher;

    static StoreLink() => World.Created += static _ => Launcher = DefaultLauncher;

    /// <summary>This app's page: on iOS by its store id, elsewhere the Android store's details page with the application id.</summary>
    public static string StorePage(ServiceSettings settings)
        => settings.IsAndroid
            ? settings.AndroidStoreUrl + "?id=" + Uri.EscapeDataString(settings.ApplicationId)
            : settings.IosStoreUrl + Uri.EscapeDataString(settings.IosStoreId);

    /// <summary>The checked address, or null when it is not an absolute https address.</summary>
    public static Uri? Check(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0) return null;
        return uri;
    }

    /// <summary>How the address is opened on this operating system.</summary>
    public static ProcessStartInfo StartInfoFor(Uri uri)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(uri.AbsoluteUri);
            return info;
        }
        return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
    }

    /// <summary>Opens <paramref name="url"/>; a refused or failed open is logged and answers false.</summary>
    public static bool Open(string url)
    {
        var uri = Check(url);
        if (uri == null)
        {
            Log.Error($"store link '{url}' is not an https address; not opened");
            return false;
        }
        try { return Launcher(StartInfoFor(uri)); }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"could not open the store page {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private static bool DefaultLauncher(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return true;
    }
}
