namespace BlockBrawl.Engine.Audio.Synth;

/// <summary>Note names in scientific pitch notation: "C4" is middle C, "A4" 440 Hz, "F#3", "Bb2".</summary>
public static class NoteName
{
    private static readonly int[] letterSemitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>MIDI note number (C4 = 60), or false when the text is not a note name.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out int midi)
    {
        midi = 0;
        if (text.Length < 2) return false;
        char letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G') return false;
        int semitone = letterSemitones[letter - 'A'];
        int i = 1;
        while (i < text.Length && text[i] is '#' or 'b')
        {
            semitone += text[i] == '#' ? 1 : -1;
            i++;
        }
        if (i >= text.Length || !int.TryParse(text[i..], out int octave) || octave is < 0 or > 9) return false;
        midi = (octave + 1) * 12 + semitone;
        return true;
    }

    public static int Midi(string name) =>
        TryParse(name, out int midi) ? midi : throw new FormatException($"'{name}' is not a note name (like C4, F#3 or Bb2).");

    public static float Frequency(string name) => MidiToFrequency(Midi(name));

    public static float MidiToFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
