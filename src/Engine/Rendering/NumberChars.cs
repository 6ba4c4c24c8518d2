using System.Globalization;

namespace BlockBrawl.Engine.Rendering;

/// <summary>
/// A label's characters for a number after a fixed prefix ("Score 120", "-35"), written into a buffer kept for the
/// label, so a number that changes every hit makes no string.
/// </summary>
internal sealed class NumberChars
{
    private char[] chars = new char[16];

    public int Length { get; private set; }

    public ReadOnlySpan<char> Span => chars.AsSpan(0, Length);

    /// <summary>Writes <paramref name="prefix"/> and <paramref name="value"/> in invariant digits; false when they are what it held.</summary>
    public bool Set(ReadOnlySpan<char> prefix, int value)
    {
        // A prefix and the longest int ("-2147483648").
        int needed = prefix.Length + 11;
        if (chars.Length < needed) Array.Resize(ref chars, needed);
        Span<char> fresh = stackalloc char[needed];
        prefix.CopyTo(fresh);
        value.TryFormat(fresh[prefix.Length..], out int written, default, CultureInfo.InvariantCulture);
        var now = fresh[..(prefix.Length + written)];
        if (now.SequenceEqual(Span)) return false;
        now.CopyTo(chars);
        Length = now.Length;
        return true;
    }
}
