using System.Globalization;

namespace BlockBrawl.Engine.Audio.Synth;

/// <summary>One note (or drum hit) of a track, in beats from the start of its pattern.</summary>
public readonly record struct NoteEvent(double StartBeat, double LengthBeats, int Pitch);

/// <summary>
/// Reads the note text of a track. Tokens are separated by spaces or line breaks:
/// <list type="bullet">
/// <item>a note "C4", "F#3", "Bb2", or a chord "C4+E4+G4"; in a drum track, drum names "k", "s+h";</item>
/// <item>"r" or "." rests; "~" holds the notes of the previous token longer;</item>
/// <item>a length in beats after a colon ("C4:2", "r:0.5", "E5:1/3"); a length stays in force until the next one;</item>
/// <item>"|" marks a bar line and must fall on a bar boundary, which catches miscounted bars.</item>
/// </list>
/// </summary>
public static class NoteSequence
{
    private const double Epsilon = 1e-6;

    /// <summary>Parses <paramref name="text"/>; drum names resolve through <paramref name="drumIndex"/> (null for a melodic track).</summary>
    public static List<NoteEvent> Parse(string text, int beatsPerBar, string where, Func<string, int>? drumIndex, out double lengthBeats)
    {
        var events = new List<NoteEvent>();
        double beat = 0, length = 1;
        int lastTokenFirst = -1;
        int tokenNumber = 0;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            tokenNumber++;
            if (token == "|")
            {
                double inBar = beat % beatsPerBar;
                if (inBar > Epsilon && beatsPerBar - inBar > Epsilon)
                    throw Error(where, tokenNumber, token, $"bar line at beat {beat:0.###}, which is not a bar boundary");
                continue;
            }
            string body = token;
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                length = ParseLength(token[(colon + 1)..], where, tokenNumber, token);
                body = token[..colon];
            }
            if (body is "r" or ".")
            {
                lastTokenFirst = -1;
            }
            else if (body == "~")
            {
                if (lastTokenFirst < 0) throw Error(where, tokenNumber, token, "'~' has no note before it to hold");
                for (int i = lastTokenFirst; i < events.Count; i++)
                    events[i] = events[i] with { LengthBeats = events[i].LengthBeats + length };
            }
            else
            {
                lastTokenFirst = events.Count;
                foreach (var part in body.Split('+'))
                    events.Add(new NoteEvent(beat, length, PitchOf(part, drumIndex, where, tokenNumber, token)));
            }
            beat += length;
        }
        lengthBeats = beat;
        if (beat <= Epsilon) throw new FormatException($"{where}: the track has no length.");
        return events;
    }

    private static int PitchOf(string part, Func<string, int>? drumIndex, string where, int n, string token)
    {
        if (drumIndex != null)
        {
            int index = drumIndex(part);
            return index >= 0 ? index : throw Error(where, n, token, $"'{part}' is not a drum of this kit");
        }
        return NoteName.TryParse(part, out int midi) ? midi : throw Error(where, n, token, $"'{part}' is not a note name (like C4, F#3 or Bb2)");
    }

    private static double ParseLength(string text, string where, int n, string token)
    {
        int slash = text.IndexOf('/');
        double value;
        if (slash < 0) value = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : double.NaN;
        else if (double.TryParse(text[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out var a)
                 && double.TryParse(text[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var b) && b != 0)
            value = a / b;
        else value = double.NaN;
        if (!(value > 0)) throw Error(where, n, token, $"'{text}' is not a positive length in beats");
        return value;
    }

    private static FormatException Error(string where, int n, string token, string why) =>
        new($"{where}, token {n} '{token}': {why}.");
}
