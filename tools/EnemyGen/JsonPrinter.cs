/*
 * Builds JSON values in memory and turns them into text. Objects are JObj instances, arrays are
 * List<object?>, and the leaves are strings, bools, ints, floats, doubles or null. Print starts
 * Write at the root, and Write asks Inline for the one-line form of each value before deciding
 * whether to break it up and recurse.
 */
using System.Globalization;
using System.Text;

namespace BlockBrawl.EnemyGen;

/// <summary>An ordered JSON object (keys keep the order they were added in).</summary>
internal sealed class JObj
{
    public readonly List<KeyValuePair<string, object?>> Items = new();

    /// <summary>
    /// Appends without looking for the key, so setting one key twice stores two entries, and Get
    /// returns the first.
    /// </summary>
    public JObj Set(string key, object? value)
    {
        Items.Add(new KeyValuePair<string, object?>(key, value));
        return this;
    }

    public object? Get(string key)
    {
        foreach (var kv in Items) if (kv.Key == key) return kv.Value;
        return null;
    }

    /// <summary>The object under a key, added when missing.</summary>
    public JObj Child(string key)
    {
        if (Get(key) is JObj o) return o;
        var c = new JObj();
        Set(key, c);
        return c;
    }
}

/// <summary>
/// Writes JSON compactly but readably: a value that fits on its line is written inline, anything longer is
/// broken one member per line. Numbers are rounded to 4 decimals so the files stay stable.
/// </summary>
internal static class JsonPrinter
{
    private const int Width = 150;

    public static string Print(object? value)
    {
        var sb = new StringBuilder();
        Write(sb, value, 0, true);
        sb.Append('\n');
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, object? value, int indent, bool forceBreak)
    {
        // The one-line form comes first because its length decides the layout. A value of an
        // unsupported type throws here.
        string inline = Inline(value);
        // At indent 3 the padding takes 6 columns, so a value of up to 144 characters stays
        // inline; the key before it is not counted.
        if (!forceBreak && indent * 2 + inline.Length <= Width) { sb.Append(inline); return; }
        string pad = new(' ', (indent + 1) * 2), close = new(' ', indent * 2);
        switch (value)
        {
            case JObj o:
                sb.Append("{\n");
                for (int i = 0; i < o.Items.Count; i++)
                {
                    sb.Append(pad).Append(Quote(o.Items[i].Key)).Append(": ");
                    Write(sb, o.Items[i].Value, indent + 1, false);
                    sb.Append(i + 1 < o.Items.Count ? ",\n" : "\n");
                }
                sb.Append(close).Append('}');
                break;
            case List<object?> a:
                sb.Append("[\n");
                for (int i = 0; i < a.Count; i++)
                {
                    sb.Append(pad);
                    Write(sb, a[i], indent + 1, false);
                    sb.Append(i + 1 < a.Count ? ",\n" : "\n");
                }
                sb.Append(close).Append(']');
                break;
            // Scalars have no members to break, so a long string stays whole.
            default:
                sb.Append(inline);
                break;
        }
    }

    private static string Inline(object? value) => value switch
    {
        null => "null",
        string s => Quote(s),
        bool b => b ? "true" : "false",
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => Number(f),
        double d => Number((float)d),
        JObj o => o.Items.Count == 0 ? "{}" : "{ " + string.Join(", ", o.Items.Select(kv => Quote(kv.Key) + ": " + Inline(kv.Value))) + " }",
        List<object?> a => a.Count == 0 ? "[]" : "[ " + string.Join(", ", a.Select(Inline)) + " ]",
        _ => throw new ArgumentException($"cannot write a {value.GetType().Name} as JSON"),
    };

    private static string Number(float f)
    {
        float r = MathF.Round(f, 4);
        // -0.00004 rounds to negative zero, which compares equal to 0 and is replaced by positive
        // zero.
        if (r == 0f) r = 0f; // no "-0"
        return r.ToString("0.####", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Backslashes are doubled first; in the other order, those added before quotes would be
    /// doubled too.
    /// </summary>
    private static string Quote(string s) => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
}
