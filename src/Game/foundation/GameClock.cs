using System.Globalization;

namespace BlockBrawl.Game;

/// <summary>
/// The one wall clock the game reads: the local calendar day of the daily rewards and the free-spin timer.
/// Tests set <see cref="Source"/>; everything else asks <see cref="Now"/> or <see cref="Today"/>.
/// Calendar days are stored as invariant "yyyy-MM-dd" text, so a change of the device's language or date format
/// never reads as a new day.
/// </summary>
public static class GameClock
{
    public const string DayFormat = "yyyy-MM-dd";

    public static Func<DateTime> Source { get; set; } = static () => DateTime.Now;

    public static DateTime Now => Source();

    /// <summary>Today's local date at midnight.</summary>
    public static DateTime Today => Now.Date;

    public static string DayText(DateTime day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    public static bool TryReadDay(string? text, out DateTime day)
        => DateTime.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    /// <summary>A day as one sortable number, yyyymmdd (2026-12-25 is 20261225).</summary>
    public static int DayNumber(DateTime day) => day.Year * 10000 + day.Month * 100 + day.Day;

    /// <summary>Back to the real clock (tests end with it).</summary>
    public static void Reset() => Source = static () => DateTime.Now;
}
