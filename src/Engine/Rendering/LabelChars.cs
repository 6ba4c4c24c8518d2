namespace BlockBrawl.Engine.Rendering;

/// <summary>
/// What a label shows: a string, or a number written into a kept <see cref="NumberChars"/> buffer without making one.
/// Reading <see cref="Value"/> after a number makes the number's string once.
/// </summary>
internal sealed class LabelChars
{
    private string text = "";
    private NumberChars? number;
    // The number is shown rather than the string.
    private bool showsNumber;

    /// <param name="numbersReady">Make the number buffer now (a pooled label then shows its first number without allocating).</param>
    public LabelChars(bool numbersReady = false)
    {
        if (numbersReady) number = new NumberChars();
    }

    public string Value
    {
        get
        {
            if (showsNumber) { text = new string(number!.Span); showsNumber = false; }
            return text;
        }
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Characters => showsNumber ? number!.Span : text.AsSpan();

    /// <summary>Shows <paramref name="value"/>; false when it is what was shown.</summary>
    public bool SetText(string? value)
    {
        value ??= "";
        if (!showsNumber && string.Equals(text, value, StringComparison.Ordinal)) return false;
        text = value;
        showsNumber = false;
        return true;
    }

    /// <summary>Shows <paramref name="prefix"/> and <paramref name="value"/> in invariant digits; false when unchanged.</summary>
    public bool SetNumber(ReadOnlySpan<char> prefix, int value) => Shown((number ??= new NumberChars()).Set(prefix, value));

    /// <summary>Shows two numbers with <paramref name="separator"/> between them ("3/12"); false when unchanged.</summary>
    public bool SetNumbers(int first, ReadOnlySpan<char> separator, int second) => Shown((number ??= new NumberChars()).Set(first, separator, second));

    private bool Shown(bool changed)
    {
        if (!changed && showsNumber) return false;
        showsNumber = true;
        return true;
    }
}
