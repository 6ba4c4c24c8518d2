using System.Globalization;

namespace BlockBrawl.Desktop;

/// <summary>Names the frames of a screenshot sequence after the --screenshot path.</summary>
public static class ScreenshotPath
{
    /// <summary>"shots/run.png" and frame 120 give "shots/run-0120.png" (four digits at least, so the files sort).</summary>
    public static string ForFrame(string path, int frame)
    {
        string ext = Path.GetExtension(path);
        string stem = path[..^ext.Length];
        return stem + "-" + frame.ToString("D4", CultureInfo.InvariantCulture) + ext;
    }
}
