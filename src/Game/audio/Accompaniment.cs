using System.Globalization;
using System.Text;

namespace BlockBrawl.Game.Audio;

/// <summary>A chord for accompaniment: a bass root (low octave) and the tones the arpeggios and stabs use.</summary>
internal sealed record Chord(string Bass, string Fifth, string[] Tones);

/// <summary>Writes accompaniment note text from chord progressions, so the themes only spell out melodies by hand.</summary>
internal static class Accompaniment
{
    /// <summary>One bar per chord: the chord's tones in <paramref name="order"/>, <paramref name="stepBeats"/> each.</summary>
    public static string Arpeggio(Chord[] bars, int[] order, double stepBeats, int beatsPerBar = 4)
    {
        var sb = new StringBuilder();
        int perBar = (int)Math.Round(beatsPerBar / stepBeats);
        foreach (var chord in bars)
        {
            for (int i = 0; i < perBar; i++)
            {
                sb.Append(chord.Tones[order[i % order.Length] % chord.Tones.Length]);
                if (i == 0) sb.Append(':').Append(Beats(stepBeats));
                sb.Append(' ');
            }
            sb.Append("| ");
        }
        return sb.ToString();
    }

    /// <summary>Off-beat chord stabs: rest, chord, rest, chord... on every half beat.</summary>
    public static string OffbeatStabs(Chord[] bars, int beatsPerBar = 4)
    {
        var sb = new StringBuilder();
        foreach (var chord in bars)
        {
            string stab = string.Join('+', chord.Tones, 0, Math.Min(3, chord.Tones.Length));
            for (int i = 0; i < beatsPerBar; i++) sb.Append("r:0.5 ").Append(stab).Append(' ');
            sb.Append("| ");
        }
        return sb.ToString();
    }

    /// <summary>Root for a beat and a half, root again, then the fifth: a gentle walking bass.</summary>
    public static string RootFifthBass(Chord[] bars)
    {
        var sb = new StringBuilder();
        foreach (var chord in bars)
            sb.Append(chord.Bass).Append(":1.5 ").Append(chord.Bass).Append(":0.5 ").Append(chord.Fifth).Append(":2 | ");
        return sb.ToString();
    }

    /// <summary>Driving eighth notes jumping between the root and its octave.</summary>
    public static string OctaveBass(Chord[] bars, int beatsPerBar = 4)
    {
        var sb = new StringBuilder();
        foreach (var chord in bars)
        {
            string low = chord.Bass, high = OctaveUp(chord.Bass);
            for (int i = 0; i < beatsPerBar * 2; i++) sb.Append(i % 2 == 0 ? low : high).Append(i == 0 ? ":0.5 " : " ");
            sb.Append("| ");
        }
        return sb.ToString();
    }

    public static Chord[] Concat(params Chord[][] sections)
    {
        var all = new List<Chord>();
        foreach (var s in sections) all.AddRange(s);
        return all.ToArray();
    }

    public static string Repeat(string text, int times)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < times; i++) sb.Append(text).Append(' ');
        return sb.ToString();
    }

    private static string OctaveUp(string note)
    {
        int octave = note[^1] - '0';
        return note[..^1] + (octave + 1).ToString(CultureInfo.InvariantCulture);
    }

    private static string Beats(double beats) => beats.ToString(CultureInfo.InvariantCulture);
}
