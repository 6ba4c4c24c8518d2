using System.Globalization;
using System.Numerics;

namespace BlockBrawl.Game;

/// <summary>
/// The words of a machinery kind, read by a small schema: a fixed number of leading words, then options
/// ("speed 3", "rest 1 2", "on t1", "late") in any order, then optionally "path X,Y X,Y ..." to the end.
/// Reading never throws: <see cref="Error"/> says what is wrong.
/// </summary>
public sealed class LevelWords
{
    /// <summary>An option that takes one word instead of numbers ("on t1").</summary>
    public const int OneWord = -1;
    public const string PathWord = "path";

    private readonly Dictionary<string, float[]> numbers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> words = new(StringComparer.Ordinal);
    private readonly HashSet<string> flags = new(StringComparer.Ordinal);

    private LevelWords() { }

    public string[] Leading { get; private set; } = Array.Empty<string>();
    public Vector2[] Path { get; private set; } = Array.Empty<Vector2>();
    public string? Error { get; private set; }

    /// <summary>Reads <paramref name="args"/>: <paramref name="leading"/> fixed words, then the options of
    /// <paramref name="schema"/> (name to its count of numbers, 0 for a bare flag, <see cref="OneWord"/> for a word).</summary>
    public static LevelWords Read(IReadOnlyList<string> args, int leading, IReadOnlyDictionary<string, int> schema, bool allowPath)
    {
        var w = new LevelWords();
        if (args.Count < leading) { w.Error = $"expected {leading} word{(leading == 1 ? "" : "s")} before the options"; return w; }
        var lead = new string[leading];
        for (int i = 0; i < leading; i++) lead[i] = args[i];
        w.Leading = lead;
        int at = leading;
        while (at < args.Count && w.Error == null)
        {
            string key = args[at++];
            if (allowPath && key == PathWord) { w.ReadPath(args, at); return w; }
            if (!schema.TryGetValue(key, out int arity)) { w.Error = $"unknown word '{key}'"; break; }
            if (arity == 0) { w.flags.Add(key); continue; }
            if (arity == OneWord)
            {
                if (at >= args.Count) { w.Error = $"'{key}' needs a name after it"; break; }
                w.words[key] = args[at++];
                continue;
            }
            var values = new float[arity];
            for (int k = 0; k < arity; k++)
            {
                if (at >= args.Count || !TryNumber(args[at], out values[k])) { w.Error = $"'{key}' needs {arity} number{(arity == 1 ? "" : "s")}"; return w; }
                at++;
            }
            w.numbers[key] = values;
        }
        return w;
    }

    public float Number(string key, float fallback, int index = 0) => numbers.TryGetValue(key, out var v) ? v[index] : fallback;
    public bool Has(string key) => flags.Contains(key) || numbers.ContainsKey(key) || words.ContainsKey(key);
    public string Word(string key) => words.TryGetValue(key, out var v) ? v : "";

    public static bool TryNumber(string word, out float value)
        => float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static bool TryCount(string word, int min, int max, out int value)
        => int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    private void ReadPath(IReadOnlyList<string> args, int from)
    {
        if (from >= args.Count) { Error = "'path' needs at least one point X,Y"; return; }
        var points = new Vector2[args.Count - from];
        for (int i = from; i < args.Count; i++)
            if (!EnemyLevelKinds.TryPoint(args[i], out points[i - from]) || !float.IsFinite(points[i - from].X) || !float.IsFinite(points[i - from].Y))
            {
                Error = $"path point '{args[i]}' is not 'X,Y'";
                return;
            }
        Path = points;
    }
}
