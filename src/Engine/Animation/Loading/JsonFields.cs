/*
 * Turns parsed JSON nodes into typed values for the skeleton loader and throws an error carrying
 * the node's line when a value has the wrong kind. Optional members are looked up with
 * JsonNode.Get, and a missing one gives the caller's fallback or null. As that would let a
 * misspelt key pass as a missing one, SkeletonLoader calls Allow on objects with a fixed set of
 * keys before it reads them.
 */
using System.Globalization;

namespace BlockBrawl.Engine.Animation;

/// <summary>Typed access to the members of a skeleton file's JSON, failing with the file and line.</summary>
internal sealed class JsonFields
{
    public JsonFields(string file) => File = file;

    public string File { get; }

    public SkeletonFormatException Fail(JsonNode at, string problem) => new(File, at.Line, problem);

    /// <summary>Rejects members the format does not know, so a misspelt key is reported instead of ignored.</summary>
    public void Allow(JsonNode obj, string what, params string[] keys)
    {
        var members = Object(obj, what).Members!;
        for (int i = 0; i < members.Count; i++)
            if (System.Array.IndexOf(keys, members[i].Key) < 0)
                throw Fail(members[i].Value, $"{what}: unknown key \"{members[i].Key}\" (expected one of: {string.Join(", ", keys)})");
    }

    public JsonNode Object(JsonNode node, string what)
        => node.Kind == JsonKind.Object ? node : throw Fail(node, $"{what} must be an object, not {node.KindName}");

    public List<JsonNode> Array(JsonNode node, string what)
        => node.Kind == JsonKind.Array ? node.Items! : throw Fail(node, $"{what} must be an array, not {node.KindName}");

    /// <summary>
    /// The fallback covers only an absent key; an explicit null is a node of another kind and
    /// fails.
    /// </summary>
    public float Float(JsonNode obj, string key, float fallback)
    {
        var n = obj.Get(key);
        if (n == null) return fallback;
        if (n.Kind != JsonKind.Number) throw Fail(n, $"\"{key}\" must be a number, not {n.KindName}");
        return (float)n.Number;
    }

    public int Int(JsonNode obj, string key, int fallback)
    {
        var n = obj.Get(key);
        if (n == null) return fallback;
        // Comparing with Math.Floor accepts 2.0 but refuses 2.5, and the magnitude test must come
        // before the cast to keep it in range.
        if (n.Kind != JsonKind.Number || n.Number != Math.Floor(n.Number) || Math.Abs(n.Number) > int.MaxValue)
            throw Fail(n, $"\"{key}\" must be a whole number");
        return (int)n.Number;
    }

    /// <summary>
    /// An explicit null counts as absent here, so callers add their own default with ??.
    /// </summary>
    public string? String(JsonNode obj, string key)
    {
        var n = obj.Get(key);
        if (n == null || n.Kind == JsonKind.Null) return null;
        if (n.Kind != JsonKind.String) throw Fail(n, $"\"{key}\" must be a string, not {n.KindName}");
        return n.Text;
    }

    public string RequireString(JsonNode obj, string key, string what)
    {
        var s = String(obj, key);
        // The error points at the enclosing object because the member itself may not exist.
        if (string.IsNullOrEmpty(s)) throw Fail(obj, $"{what} needs a \"{key}\"");
        return s;
    }

    /// <summary>"RRGGBB" or "RRGGBBAA" in hexadecimal, optionally led by '#'.</summary>
    public Color Color(JsonNode obj, string key, Color fallback)
    {
        var n = obj.Get(key);
        if (n == null) return fallback;
        string s = n.Kind == JsonKind.String ? n.Text.TrimStart('#') : "";
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            throw Fail(n, $"\"{key}\" must be a colour \"RRGGBB\" or \"RRGGBBAA\"");
        // Six digits get an opaque alpha byte: 3366CC becomes 3366CCFF, which is then split from
        // the top into 33, 66, CC and FF.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return Engine.Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public CurveType Curve(JsonNode obj)
    {
        var name = String(obj, "curve");
        if (name == null) return CurveType.Linear;
        // The member must exist here, since its text was just read into name.
        return CurveEasing.TryParse(name, out var c) ? c
            : throw Fail(obj.Get("curve")!, $"unknown curve \"{name}\" (expected linear, stepped, ease-in, ease-out or ease-in-out)");
    }
}
