// Skeleton files (".skel") hold one JSON object; docs/skeleton-format.md has the full description.
//
// {
//   "bones":  [ { "name": "root" },                                       parents before children
//               { "name": "hip", "parent": "root", "x": 0, "y": 1.2, "rotation": 0, "scaleX": 1, "scaleY": 1, "length": 0.5 } ],
//   "slots":  [ { "name": "torso", "bone": "hip", "attachment": "torso", "color": "FFFFFFFF" } ],      draw order = array order
//   "skins":  { "default": { "torso": { "torso": { "region": "hero/torso", "width": 1, "height": 1.2,
//                                                   "x": 0, "y": 0.6, "rotation": 0, "color": "3366CC" } } },
//               "red":     { ... } },                                     skin -> slot -> attachment name -> box
//   "events": { "attack": { "int": 0, "float": 0, "string": "" } },       every event an animation fires
//   "animations": { "run": {
//       "duration": 0.6,                                                  seconds; default: the last key or event
//       "bones": { "hip": { "rotate":    [ { "time": 0, "value": 5, "curve": "ease-in-out" } ],       degrees added to setup
//                           "translate": [ { "time": 0, "x": 0, "y": 0.1 } ],                         added to setup
//                           "scale":     [ { "time": 0, "x": 1, "y": 1 } ] } },                        times setup
//       "slots": { "torso": { "color":      [ { "time": 0, "color": "FFFFFF", "curve": "linear" } ],
//                             "attachment": [ { "time": 0.3, "name": null } ] } },                    null hides
//       "events": [ { "time": 0.15, "name": "attack", "int": 1, "float": 0.5, "string": "left" } ] } }
// }
//
// Units are world units (16 pixels each), y up, angles in degrees counter-clockwise. Curves: linear, stepped,
// ease-in, ease-out, ease-in-out (the curve of a key shapes the way to the next key). Colours are hex "RRGGBB" or
// "RRGGBBAA". "region" names a sprite in AttachmentSprites; without one the box is filled with "color".
// Unknown keys, unknown names and out-of-order keys are errors naming the file and line.
namespace BlockBrawl.Engine.Animation;

/// <summary>Reads skeleton files and registers them with <see cref="Resources"/> under the ".skel" extension.</summary>
public static class SkeletonLoader
{
    public const string Extension = ".skel";

    /// <summary>
    /// Lets <c>Resources.Load&lt;SkeletonData&gt;(path)</c> read "path.skel" files. Call again after <see cref="Resources.Clear"/>.
    /// </summary>
    public static void Register() => Resources.AddLoader(Extension, static (file, path) => LoadFile(file, path));

    /// <summary>Reads a skeleton file; <paramref name="name"/> (default: the file path) names the data in messages.</summary>
    public static SkeletonData LoadFile(string filePath, string? name = null) => Parse(File.ReadAllText(filePath), filePath, name);

    /// <summary>Reads skeleton JSON. <paramref name="sourceFile"/> is what error messages name.</summary>
    public static SkeletonData Parse(string json, string sourceFile, string? name = null)
    {
        var f = new JsonFields(sourceFile);
        var root = f.Object(LineJson.Parse(json, sourceFile), "the skeleton");
        f.Allow(root, "the skeleton", "bones", "slots", "skins", "events", "animations");
        var bones = ReadBones(f, root);
        var slots = ReadSlots(f, root, bones);
        var skins = ReadSkins(f, root, slots);
        var events = ReadEvents(f, root);
        var animations = AnimationReader.Read(f, root, bones, slots, events);
        return new SkeletonData(name ?? sourceFile, bones, slots, skins, events, animations);
    }

    private static BoneData[] ReadBones(JsonFields f, JsonNode root)
    {
        var node = root.Get("bones") ?? throw f.Fail(root, "the skeleton needs \"bones\"");
        var items = f.Array(node, "\"bones\"");
        if (items.Count == 0) throw f.Fail(node, "the skeleton needs at least one bone");
        var bones = new BoneData[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            var b = items[i];
            f.Allow(b, "a bone", "name", "parent", "x", "y", "rotation", "scaleX", "scaleY", "length");
            string name = f.RequireString(b, "name", "a bone");
            if (Find(bones, i, name) != null) throw f.Fail(b, $"bone \"{name}\" is declared twice");
            string? parentName = f.String(b, "parent");
            BoneData? parent = null;
            if (parentName != null)
                parent = Find(bones, i, parentName) ?? throw f.Fail(b, $"bone \"{name}\": parent \"{parentName}\" must be declared before it");
            else if (i > 0) throw f.Fail(b, $"bone \"{name}\" needs a parent (only the first bone is the root)");
            bones[i] = new BoneData(i, name, parent)
            {
                X = f.Float(b, "x", 0f), Y = f.Float(b, "y", 0f), Rotation = f.Float(b, "rotation", 0f),
                ScaleX = f.Float(b, "scaleX", 1f), ScaleY = f.Float(b, "scaleY", 1f), Length = f.Float(b, "length", 0f),
            };
        }
        return bones;
    }

    private static SlotData[] ReadSlots(JsonFields f, JsonNode root, BoneData[] bones)
    {
        var node = root.Get("slots");
        if (node == null) return Array.Empty<SlotData>();
        var items = f.Array(node, "\"slots\"");
        var slots = new SlotData[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            var s = items[i];
            f.Allow(s, "a slot", "name", "bone", "attachment", "color");
            string name = f.RequireString(s, "name", "a slot");
            for (int k = 0; k < i; k++) if (slots[k].Name == name) throw f.Fail(s, $"slot \"{name}\" is declared twice");
            string boneName = f.RequireString(s, "bone", $"slot \"{name}\"");
            var bone = Find(bones, bones.Length, boneName) ?? throw f.Fail(s, $"slot \"{name}\": no bone named \"{boneName}\"");
            slots[i] = new SlotData(i, name, bone) { AttachmentName = f.String(s, "attachment"), Color = f.Color(s, "color", Color.White) };
        }
        return slots;
    }

    private static Skin[] ReadSkins(JsonFields f, JsonNode root, SlotData[] slots)
    {
        var node = root.Get("skins");
        if (node == null) return Array.Empty<Skin>();
        var skinMembers = f.Object(node, "\"skins\"").Members!;
        var skins = new Skin[skinMembers.Count];
        for (int i = 0; i < skinMembers.Count; i++)
        {
            var skin = new Skin(skinMembers[i].Key);
            foreach (var (slotName, slotNode) in f.Object(skinMembers[i].Value, $"skin \"{skin.Name}\"").Members!)
            {
                var slot = FindSlot(slots, slotName) ?? throw f.Fail(slotNode, $"skin \"{skin.Name}\": no slot named \"{slotName}\"");
                foreach (var (attName, attNode) in f.Object(slotNode, $"skin \"{skin.Name}\", slot \"{slotName}\"").Members!)
                    skin.SetAttachment(slot.Index, attName, ReadAttachment(f, attName, attNode));
            }
            skins[i] = skin;
        }
        return skins;
    }

    private static RegionAttachment ReadAttachment(JsonFields f, string name, JsonNode a)
    {
        f.Allow(a, $"attachment \"{name}\"", "region", "width", "height", "x", "y", "rotation", "color");
        float w = f.Float(a, "width", 1f), h = f.Float(a, "height", 1f);
        if (w <= 0f || h <= 0f) throw f.Fail(a, $"attachment \"{name}\": width and height must be above 0");
        return new RegionAttachment(name, f.String(a, "region") ?? name)
        {
            Width = w, Height = h, X = f.Float(a, "x", 0f), Y = f.Float(a, "y", 0f),
            Rotation = f.Float(a, "rotation", 0f), FillColor = f.Color(a, "color", Color.White),
        };
    }

    private static EventData[] ReadEvents(JsonFields f, JsonNode root)
    {
        var node = root.Get("events");
        if (node == null) return Array.Empty<EventData>();
        var members = f.Object(node, "\"events\"").Members!;
        var events = new EventData[members.Count];
        for (int i = 0; i < members.Count; i++)
        {
            var e = members[i].Value;
            f.Allow(e, $"event \"{members[i].Key}\"", "int", "float", "string");
            events[i] = new EventData(members[i].Key) { Int = f.Int(e, "int", 0), Float = f.Float(e, "float", 0f), String = f.String(e, "string") ?? "" };
        }
        return events;
    }

    internal static BoneData? Find(BoneData[] bones, int count, string name)
    {
        for (int i = 0; i < count; i++) if (bones[i].Name == name) return bones[i];
        return null;
    }

    internal static SlotData? FindSlot(SlotData[] slots, string name)
    {
        for (int i = 0; i < slots.Length; i++) if (slots[i].Name == name) return slots[i];
        return null;
    }
}
