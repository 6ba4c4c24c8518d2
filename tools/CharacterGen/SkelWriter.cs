/*
 * Builds the JSON text of a data set by hand, section by section, in one shared StringBuilder.
 * Write is the entry point: it clears the builder and calls the section methods in a fixed order,
 * and these append in place, while the static helpers return pieces of text. Bones, slots and
 * skins come from CharacterRig and the looks, the animations from the timelines collected in each
 * Anim. Commas are the main thing to watch, because each section decides for itself where its
 * separators go.
 */
using System.Globalization;
using System.Text;
using BlockBrawl.Game;

namespace BlockBrawl.CharacterGen;

/// <summary>
/// Writes one character data set: the rig's bones and slots, a "default" skin (the default look plus the shared
/// weapons), one skin per look, the events and every animation. One key per line keeps diffs readable.
/// </summary>
internal sealed class SkelWriter
{
    /// <summary>
    /// Shared by the section methods and reused between calls, so one writer can't run two Write
    /// calls at the same time.
    /// </summary>
    private readonly StringBuilder sb = new();

    /// <summary>
    /// Returns the finished text and leaves saving to the caller. An empty list of looks still
    /// gives a valid skins section, holding just the default skin.
    /// </summary>
    public string Write(IReadOnlyList<CharacterLook> looks, IReadOnlyList<Anim> animations)
    {
        // Program uses one writer for all data sets; without this, the second would begin with the
        // text of the first.
        sb.Clear();
        sb.Append("{\n");
        WriteBones();
        WriteSlots();
        WriteSkins(looks);
        WriteEvents();
        // Has to stay last: the other sections end with a comma and this one doesn't. A section
        // added after it would need that comma.
        WriteAnimations(animations);
        sb.Append("}\n");
        return sb.ToString();
    }

    private void WriteBones()
    {
        sb.Append("  \"bones\": [\n");
        var bones = CharacterRig.Bones;
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            sb.Append("    { \"name\": ").Append(Q(b.Name));
            // A bone without a parent is a root and gets no parent field. Zero offsets and
            // rotations are left out in the same way, so a missing number means zero.
            if (b.Parent != null) sb.Append(", \"parent\": ").Append(Q(b.Parent));
            // The rig gives positions in pixels; the data holds them in world units.
            if (b.X != 0) sb.Append(", \"x\": ").Append(F(b.X / CharacterRig.PixelsPerUnit));
            if (b.Y != 0) sb.Append(", \"y\": ").Append(F(b.Y / CharacterRig.PixelsPerUnit));
            if (b.Rotation != 0) sb.Append(", \"rotation\": ").Append(F(b.Rotation));
            sb.Append(" }").Append(i + 1 < bones.Length ? ",\n" : "\n");
        }
        sb.Append("  ],\n");
    }

    private void WriteSlots()
    {
        sb.Append("  \"slots\": [\n");
        var slots = CharacterRig.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            var s = slots[i];
            sb.Append("    { \"name\": ").Append(Q(s.Name)).Append(", \"bone\": ").Append(Q(s.Bone));
            // A slot with no part of its own starts empty and is filled by an animation's
            // attachment keys, as with the weapons. White is the tint that may be left out.
            if (s.Part != null) sb.Append(", \"attachment\": ").Append(Q(s.Part));
            if (s.Tint != 0xFFFFFF) sb.Append(", \"color\": ").Append(Q(s.Tint.ToString("X6")));
            sb.Append(" }").Append(i + 1 < slots.Length ? ",\n" : "\n");
        }
        sb.Append("  ],\n");
    }

    private void WriteSkins(IReadOnlyList<CharacterLook> looks)
    {
        sb.Append("  \"skins\": {\n");
        // The default look is found by name and not taken from the list, so each data set has it,
        // even one whose own range of looks lacks it. Weapons go in this skin alone. As it is
        // always written first, each later skin can put its comma in front.
        WriteSkin("default", CharacterLooks.Find(CharacterNames.DefaultLook), withWeapons: true);
        for (int i = 0; i < looks.Count; i++)
        {
            sb.Append(",\n");
            WriteSkin(looks[i].Name, looks[i], withWeapons: false);
        }
        sb.Append("\n  },\n");
    }

    private void WriteSkin(string name, CharacterLook look, bool withWeapons)
    {
        sb.Append("    ").Append(Q(name)).Append(": {\n");
        // Entries are collected before writing because some slots are skipped, and joining them
        // afterwards puts commas only between those that remain.
        var entries = new List<string>();
        var slots = CharacterRig.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            // Parts the look doesn't wear get no entry in its skin.
            if (slot.Part == null || !CharacterPainter.Wears(look, slot.Part)) continue;
            entries.Add($"      {Q(slot.Name)}: {{ {Attachment(slot.Part, CharacterNames.Region(look.Name, slot.Part), FillColor(look, slot.Part))} }}");
        }
        if (withWeapons)
        {
            // Several shared parts can belong to one slot, as bow and bow_drawn do in Attacks.
            // They are grouped so that the slot's name appears once as a key, with all its parts
            // inside; a repeated JSON key would typically leave only the last one.
            var shared = new Dictionary<string, List<string>>();
            foreach (var part in CharacterRig.SharedParts)
            {
                string slot = CharacterRig.SlotOfShared(part.Name);
                if (!shared.TryGetValue(slot, out var list)) shared[slot] = list = new List<string>();
                list.Add(Attachment(part.Name, CharacterNames.SharedRegion(part.Name), 0xC8C8C8));
            }
            foreach (var (slot, list) in shared) entries.Add($"      {Q(slot)}: {{ {string.Join(", ", list)} }}");
        }
        sb.Append(string.Join(",\n", entries)).Append("\n    }");
    }

    /// <summary>
    /// Returns one named attachment without a separator, for the caller to join. The size and
    /// centre come from the rig's part, so all looks share the same geometry and differ in region
    /// and fill colour.
    /// </summary>
    private static string Attachment(string partName, string region, uint fill)
    {
        var p = CharacterRig.Part(partName);
        var c = p.Center;
        var s = new StringBuilder();
        s.Append(Q(partName)).Append(": { \"region\": ").Append(Q(region))
            .Append(", \"width\": ").Append(F(p.WidthUnits)).Append(", \"height\": ").Append(F(p.HeightUnits));
        if (c.X != 0f) s.Append(", \"x\": ").Append(F(c.X));
        if (c.Y != 0f) s.Append(", \"y\": ").Append(F(c.Y));
        if (p.Rotation != 0f) s.Append(", \"rotation\": ").Append(F(p.Rotation));
        s.Append(", \"color\": ").Append(Q(fill.ToString("X6"))).Append(" }");
        return s.ToString();
    }

    // The stand-in colour drawn while the art is not loaded (tools, early tests).
    private static uint FillColor(CharacterLook l, string part) => part switch
    {
        CharacterRig.Head => l.SkinTone,
        CharacterRig.Headwear => l.HatMain != 0 ? l.HatMain : l.Hair,
        CharacterRig.Torso => l.Shirt,
        CharacterRig.Arm => l.Sleeve,
        CharacterRig.Hand => l.HandColor,
        CharacterRig.Leg => l.Pants,
        CharacterRig.Foot => l.Boots,
        _ => l.BackMain,
    };

    private void WriteEvents()
    {
        sb.Append("  \"events\": {\n");
        // Lists the events that animations may use. A new event name passed to Anim.Event should
        // be added here too, or the data will use an event it doesn't declare.
        string[] names = { CharacterNames.EventAttack, CharacterNames.EventAttackEnd, CharacterNames.EventRunLand, CharacterNames.EventHeroLanding };
        for (int i = 0; i < names.Length; i++) sb.Append("    ").Append(Q(names[i])).Append(": {}").Append(i + 1 < names.Length ? ",\n" : "\n");
        sb.Append("  },\n");
    }

    private void WriteAnimations(IReadOnlyList<Anim> animations)
    {
        sb.Append("  \"animations\": {\n");
        for (int i = 0; i < animations.Count; i++)
        {
            WriteAnimation(animations[i]);
            sb.Append(i + 1 < animations.Count ? ",\n" : "\n");
        }
        sb.Append("  }\n");
    }

    /// <summary>
    /// Only the duration is always present. Each optional section begins with its own comma, so
    /// leaving out an empty one never leaves a stray comma behind.
    /// </summary>
    private void WriteAnimation(Anim a)
    {
        sb.Append("    ").Append(Q(a.Name)).Append(": {\n");
        sb.Append("      \"duration\": ").Append(F(a.Duration));
        if (a.Bones.Count > 0)
        {
            sb.Append(",\n      \"bones\": {\n");
            // The bones are enumerated without an index, so this counts them to tell when the last
            // has been written.
            int n = 0;
            foreach (var (bone, timelines) in a.Bones)
            {
                var parts = new List<string>();
                foreach (var (kind, keys) in timelines) parts.Add($"{Q(kind)}: [ {string.Join(", ", Keys(kind, keys))} ]");
                sb.Append("        ").Append(Q(bone)).Append(": { ").Append(string.Join(",\n          ", parts)).Append(" }");
                sb.Append(++n < a.Bones.Count ? ",\n" : "\n");
            }
            sb.Append("      }");
        }
        // A slot can have colour keys, attachment keys or both. The names are merged without
        // repeats, colours first, so each slot gets one object holding whichever timelines it has.
        var slotNames = new List<string>();
        foreach (var s in a.SlotColors.Keys) if (!slotNames.Contains(s)) slotNames.Add(s);
        foreach (var s in a.SlotAttachments.Keys) if (!slotNames.Contains(s)) slotNames.Add(s);
        if (slotNames.Count > 0)
        {
            sb.Append(",\n      \"slots\": {\n");
            for (int i = 0; i < slotNames.Count; i++)
            {
                var parts = new List<string>();
                if (a.SlotColors.TryGetValue(slotNames[i], out var colors))
                    parts.Add($"\"color\": [ {string.Join(", ", colors.Select(k => $"{{ \"time\": {F(k.Time)}, \"color\": {Q(k.Text!)}{Curve(k)} }}"))} ]");
                // A null name is written as a bare JSON null and leaves the slot empty from that
                // time on. These keys carry no curve, since a swap of attachment has nothing to
                // blend.
                if (a.SlotAttachments.TryGetValue(slotNames[i], out var shows))
                    parts.Add($"\"attachment\": [ {string.Join(", ", shows.Select(k => $"{{ \"time\": {F(k.Time)}, \"name\": {(k.Text == null ? "null" : Q(k.Text))} }}"))} ]");
                sb.Append("        ").Append(Q(slotNames[i])).Append(": { ").Append(string.Join(", ", parts)).Append(" }");
                sb.Append(i + 1 < slotNames.Count ? ",\n" : "\n");
            }
            sb.Append("      }");
        }
        if (a.Events.Count > 0)
        {
            sb.Append(",\n      \"events\": [ ");
            sb.Append(string.Join(", ", a.Events.Select(e => $"{{ \"time\": {F(e.Time)}, \"name\": {Q(e.Name)} }}")));
            sb.Append(" ]");
        }
        sb.Append("\n    }");
    }

    /// <summary>
    /// Rotation keys hold one number and the other kinds an x and y pair. A rotate key at 0.11 with
    /// A at 92 becomes { "time": 0.11, "value": 92 }; B is ignored for it.
    /// </summary>
    private static IEnumerable<string> Keys(string kind, List<Key> keys)
    {
        foreach (var k in keys)
        {
            if (kind == "rotate") yield return $"{{ \"time\": {F(k.Time)}, \"value\": {F(k.A)}{Curve(k)} }}";
            else yield return $"{{ \"time\": {F(k.Time)}, \"x\": {F(k.A)}, \"y\": {F(k.B)}{Curve(k)} }}";
        }
    }

    /// <summary>
    /// Brings its own leading comma, so it can be placed straight after the last value, and gives
    /// nothing when the key has no curve.
    /// </summary>
    private static string Curve(Key k) => k.Curve == null ? "" : $", \"curve\": {Q(k.Curve)}";

    /// <summary>
    /// Adds the quotes and escapes nothing, so names must not contain quotes, backslashes or
    /// control characters.
    /// </summary>
    private static string Q(string s) => "\"" + s + "\"";

    /// <summary>
    /// Keeps four decimals, finer than the two of Attacks.F, and always writes a point as JSON
    /// requires, whatever the system's culture.
    /// </summary>
    private static string F(float v)
    {
        float r = MathF.Round(v, 4);
        // Negative zero equals zero, so this replaces it with the positive one. Without it a value
        // such as -0.00001 would round to negative zero and could be written as "-0".
        if (r == 0f) r = 0f;
        return r.ToString("0.####", CultureInfo.InvariantCulture);
    }
}
