/*
 * Parses compact key text into the lists of Key records that make up one animation. Rot, Move and
 * Scale share Add, which takes the number of values and a unit factor, while Show and Tint fill
 * the slot lists themselves. The methods return the same Anim, so calls can be chained. Giving a
 * bone's timeline or a slot again replaces its earlier keys, but events accumulate. Keys and
 * events stay in the order given; nothing here sorts them by time.
 */
using System.Globalization;

namespace BlockBrawl.CharacterGen;

/// <summary>
/// One animation being written. Keys come as compact text, "time:value" separated by spaces, with an optional curve
/// letter after the value (o ease-out, i ease-in, e ease-in-out, s stepped; none is linear). Rotations are degrees,
/// translations art pixels (converted to units on writing), scales factors ("t:x,y").
/// </summary>
internal sealed class Anim
{
    public Anim(string name, float duration) { Name = name; Duration = duration; }

    public string Name { get; }
    public float Duration { get; }
    /// <summary>
    /// Bone name, then timeline name ("rotate", "translate" or "scale"), then that timeline's keys.
    /// </summary>
    public Dictionary<string, Dictionary<string, List<Key>>> Bones { get; } = new();
    public Dictionary<string, List<Key>> SlotAttachments { get; } = new();
    public Dictionary<string, List<Key>> SlotColors { get; } = new();
    public List<(float Time, string Name)> Events { get; } = new();

    public Anim Rot(string bone, string keys) => Add(bone, "rotate", keys, 1, 1f);
    /// <summary>
    /// Sixteen art pixels make one unit: "0.5:8,-4" is stored at time 0.5 as A = 0.5 and B = -0.25.
    /// </summary>
    public Anim Move(string bone, string keys) => Add(bone, "translate", keys, 2, 1f / 16f);
    public Anim Scale(string bone, string keys) => Add(bone, "scale", keys, 2, 1f);

    /// <summary>Attachment keys "time:name"; "-" hides the slot.</summary>
    public Anim Show(string slot, string keys)
    {
        var list = new List<Key>();
        foreach (var token in Split(keys))
        {
            int colon = token.IndexOf(':');
            string name = token[(colon + 1)..];
            // No curve letter is looked for here, so a name ending in "o" or "s" stays whole. A
            // null Text stands for the hidden slot.
            list.Add(new Key(Num(token[..colon]), 0, 0, null, name == "-" ? null : name));
        }
        SlotAttachments[slot] = list;
        return this;
    }

    /// <summary>Colour keys "time:RRGGBB" with an optional curve letter.</summary>
    public Anim Tint(string slot, string keys)
    {
        var list = new List<Key>();
        foreach (var token in Split(keys))
        {
            int colon = token.IndexOf(':');
            string value = token[(colon + 1)..];
            // Hex digits must be upper case, because a final lower-case "e" is taken as the curve
            // letter: "0:FFAA00e" gives FFAA00 with ease-in-out.
            string? curve = Curve(ref value);
            list.Add(new Key(Num(token[..colon]), 0, 0, curve, value));
        }
        SlotColors[slot] = list;
        return this;
    }

    public Anim Event(float time, string name)
    {
        Events.Add((time, name));
        return this;
    }

    private Anim Add(string bone, string timeline, string keys, int values, float unit)
    {
        if (!Bones.TryGetValue(bone, out var timelines)) Bones[bone] = timelines = new Dictionary<string, List<Key>>();
        var list = new List<Key>();
        foreach (var token in Split(keys))
        {
            int colon = token.IndexOf(':');
            string value = token[(colon + 1)..];
            // Must run before the numbers are parsed, since it cuts the letter off the value. In
            // "0:8,-4o" the letter follows the pair, so one curve covers both numbers.
            string? curve = Curve(ref value);
            float a, b = 0f;
            if (values == 2)
            {
                int comma = value.IndexOf(',');
                a = Num(value[..comma]) * unit;
                b = Num(value[(comma + 1)..]) * unit;
            }
            else a = Num(value) * unit;
            list.Add(new Key(Num(token[..colon]), a, b, curve, null));
        }
        timelines[timeline] = list;
        return this;
    }

    /// <summary>
    /// Shortens the caller's value by one character when it finds a letter. Null means linear and
    /// leaves the value alone; an empty value throws.
    /// </summary>
    private static string? Curve(ref string value)
    {
        char last = value[^1];
        string? curve = last switch { 'o' => "ease-out", 'i' => "ease-in", 'e' => "ease-in-out", 's' => "stepped", _ => null };
        if (curve != null) value = value[..^1];
        return curve;
    }

    /// <summary>
    /// Repeated spaces give no empty tokens, so keys may be padded into columns.
    /// </summary>
    private static string[] Split(string keys) => keys.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static float Num(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}

/// <summary>
/// Number keys use A and B, with B 0 for rotations and Text null; slot keys leave both at 0 and
/// carry their value in Text.
/// </summary>
internal readonly record struct Key(float Time, float A, float B, string? Curve, string? Text);
