/*
 * Parses JSON text by recursive descent into a tree of JsonNode values. ReadValue picks a branch
 * from one character, and ReadObject and ReadArray call back into it for nested values. The
 * methods share pos, the next unread character, and line, which has to rise with each newline
 * passed so that nodes and errors name the right place. Each value reader starts with pos on the
 * first character of its token and leaves it just past the last one.
 */
using System.Globalization;
using System.Text;

namespace BlockBrawl.Engine.Animation;

internal enum JsonKind { Null, Bool, Number, String, Array, Object }

/// <summary>A parsed JSON value that remembers the line it started on, so content errors can point at it.</summary>
internal sealed class JsonNode
{
    /// <summary>
    /// Kind tells which of the fields below holds the value; Items is set only for an array and
    /// Members only for an object.
    /// </summary>
    public JsonKind Kind;
    public int Line;
    public string Text = "";
    public double Number;
    public bool Bool;
    public List<JsonNode>? Items;
    public List<KeyValuePair<string, JsonNode>>? Members;

    /// <summary>
    /// Returns null for an absent key and for a node that is not an object. A member whose value is
    /// JSON null still returns a node, so callers can tell the two apart. Keys match by exact case.
    /// </summary>
    public JsonNode? Get(string key)
    {
        if (Members == null) return null;
        for (int i = 0; i < Members.Count; i++) if (Members[i].Key == key) return Members[i].Value;
        return null;
    }

    public string KindName => Kind.ToString().ToLowerInvariant();
}

/// <summary>
/// A small strict JSON reader (objects keep their member order, duplicate keys are errors) that tracks lines.
/// Used for content files only, never per frame.
/// </summary>
internal sealed class LineJson
{
    private readonly string text;
    private readonly string file;
    private int pos;
    private int line = 1;

    private LineJson(string text, string file) { this.text = text; this.file = file; }

    public static JsonNode Parse(string text, string file)
    {
        var p = new LineJson(text, file);
        p.SkipSpace();
        var root = p.ReadValue();
        p.SkipSpace();
        if (p.pos < p.text.Length) throw p.Error("unexpected text after the end of the document");
        return root;
    }

    private JsonNode ReadValue()
    {
        SkipSpace();
        if (pos >= text.Length) throw Error("unexpected end of file");
        char c = text[pos];
        var node = new JsonNode { Line = line };
        switch (c)
        {
            case '{': ReadObject(node); break;
            case '[': ReadArray(node); break;
            case '"': node.Kind = JsonKind.String; node.Text = ReadString(); break;
            case 't': Expect("true"); node.Kind = JsonKind.Bool; node.Bool = true; break;
            case 'f': Expect("false"); node.Kind = JsonKind.Bool; break;
            case 'n': Expect("null"); node.Kind = JsonKind.Null; break;
            default:
                // Only a minus sign or a digit opens a number, so +1 and .5 are refused as
                // unexpected characters.
                if (c == '-' || char.IsAsciiDigit(c)) { node.Kind = JsonKind.Number; node.Number = ReadNumber(); }
                else throw Error($"unexpected character '{c}'");
                break;
        }
        return node;
    }

    private void ReadObject(JsonNode node)
    {
        node.Kind = JsonKind.Object;
        node.Members = new List<KeyValuePair<string, JsonNode>>();
        pos++;
        SkipSpace();
        // The empty object is recognised only before the loop, so the trailing comma in {"a":1,}
        // leads to the member name check and fails there.
        if (Peek() == '}') { pos++; return; }
        while (true)
        {
            SkipSpace();
            if (Peek() != '"') throw Error("expected a member name in quotes");
            int keyLine = line;
            string key = ReadString();
            // Get searches the members added so far, which works because the list is assigned
            // before the loop; an earlier member holding JSON null also counts as a duplicate.
            if (node.Get(key) != null) throw new SkeletonFormatException(file, keyLine, $"duplicate key \"{key}\"");
            SkipSpace();
            if (Peek() != ':') throw Error($"expected ':' after \"{key}\"");
            pos++;
            node.Members.Add(new KeyValuePair<string, JsonNode>(key, ReadValue()));
            SkipSpace();
            char c = Peek();
            pos++;
            if (c == '}') return;
            if (c != ',') { pos--; throw Error("expected ',' or '}' in an object"); }
        }
    }

    private void ReadArray(JsonNode node)
    {
        node.Kind = JsonKind.Array;
        node.Items = new List<JsonNode>();
        pos++;
        SkipSpace();
        if (Peek() == ']') { pos++; return; }
        while (true)
        {
            // After a comma a value is required: in [1,] ReadValue meets the closing bracket and
            // throws.
            node.Items.Add(ReadValue());
            SkipSpace();
            char c = Peek();
            pos++;
            if (c == ']') return;
            if (c != ',') { pos--; throw Error("expected ',' or ']' in an array"); }
        }
    }

    private string ReadString()
    {
        // Steps over the opening quote, which the caller has already seen.
        pos++;
        var sb = new StringBuilder();
        while (true)
        {
            if (pos >= text.Length) throw Error("unterminated string");
            char c = text[pos++];
            if (c == '"') return sb.ToString();
            // A raw newline is refused, so a string that reads successfully never changes the line
            // count.
            if (c == '\n') { line++; throw Error("line break inside a string"); }
            if (c != '\\') { sb.Append(c); continue; }
            if (pos >= text.Length) throw Error("unterminated string");
            char e = text[pos++];
            switch (e)
            {
                case '"': case '\\': case '/': sb.Append(e); break;
                case 'n': sb.Append('\n'); break;
                case 't': sb.Append('\t'); break;
                case 'r': sb.Append('\r'); break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'u':
                    // The length test comes first because AsSpan throws when fewer than four
                    // characters remain. The digits give one UTF-16 unit, so 0041 adds 'A', and a
                    // character outside the basic plane takes two escapes in a row.
                    if (pos + 4 > text.Length || !int.TryParse(text.AsSpan(pos, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int code))
                        throw Error("bad \\u escape");
                    sb.Append((char)code);
                    pos += 4;
                    break;
                default: throw Error($"bad escape '\\{e}'");
            }
        }
    }

    /// <summary>
    /// Gathers a loose run of number characters and leaves the verdict to TryParse, so 1-2 is taken
    /// whole and reported as one bad number. The invariant culture keeps '.' as the decimal point
    /// on every machine, and the finite test refuses values such as 1e999.
    /// </summary>
    private double ReadNumber()
    {
        int start = pos;
        if (Peek() == '-') pos++;
        while (pos < text.Length && (char.IsAsciiDigit(text[pos]) || text[pos] is '.' or 'e' or 'E' or '+' or '-')) pos++;
        var span = text.AsSpan(start, pos - start);
        if (!double.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !double.IsFinite(v))
            throw Error($"bad number '{span}'");
        return v;
    }

    private void Expect(string word)
    {
        // Comparing at most word.Length characters makes a cut-off "tru" unequal instead of
        // reading past the end. Letters after the word are left for the caller, which rejects them
        // as a missing separator or trailing text.
        if (string.CompareOrdinal(text, pos, word, 0, word.Length) != 0) throw Error($"unexpected word, expected '{word}'");
        pos += word.Length;
    }

    /// <summary>
    /// Throwing at the end of the text is what stops the object and array loops on truncated input.
    /// </summary>
    private char Peek() => pos < text.Length ? text[pos] : throw Error("unexpected end of file");

    private void SkipSpace()
    {
        while (pos < text.Length)
        {
            char c = text[pos];
            // Only '\n' raises the count, so a "\r\n" pair is one line.
            if (c == '\n') line++;
            else if (c != ' ' && c != '\t' && c != '\r') return;
            pos++;
        }
    }

    /// <summary>
    /// Reports the line the reader has reached, which can lie below the start of the value being
    /// read.
    /// </summary>
    private SkeletonFormatException Error(string problem) => new(file, line, problem);
}
