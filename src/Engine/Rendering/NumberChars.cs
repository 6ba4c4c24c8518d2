using System.Globalization;

namespace BlockBrawl.Engine.Rendering;

/// <summary>
/// A label's characters for a number after a fixed prefix ("Score 120", "-35"), or for two numbers with a separator
/// ("3/12"), written into a buffer kept for the label, so a number that changes every hit makes no string.
/// </summary>
internal sealed class NumberChars
{
    // Room for a prefix, a separator and two of the longest numbers, so a label never grows it in play.
    private char[] chars = new char[48];

    public int Length { get; private set; }

    public ReadOnlySpan<char> Span => chars.AsSpan(0, Length);

    /// <summary>Writes <paramref name="prefix"/> and <paramref name="value"/> in invariant digits; false when they are what it held.</summary>
    public bool Set(ReadOnlySpan<char> prefix, int value) => Set(prefix, value, default, 0, false);

    /// <summary>Writes <paramref name="first"/>, <paramref name="separator"/> and <paramref name="second"/>; false when unchanged.</summary>
    public bool Set(int first, ReadOnlySpan<char> separator, int second) => Set(default, first, separator, second, true);

    private bool Set(ReadOnlySpan<char> prefix, int value, ReadOnlySpan<char> separator, int second, bool two)
    {
        // A prefix, the separator and the longest ints ("-2147483648").
        int needed = prefix.Length + separator.Length + 22;
        if (chars.Length < needed) Array.Resize(ref chars, needed);
        Span<char> fresh = stackalloc char[needed];
        prefix.CopyTo(fresh);
        int at = prefix.Length;
        value.TryFormat(fresh[at..], out int written, default, CultureInfo.InvariantCulture);
        at += written;
        if (two)
        {
            separator.CopyTo(fresh[at..]);
            at += separator.Length;
            second.TryFormat(fresh[at..], out written, default, CultureInfo.InvariantCulture);
            at += written;
        }
        var now = fresh[..at];
        if (now.SequenceEqual(Span)) return false;
        now.CopyTo(chars);
        Length = now.Length;
        return true;
    }
}
