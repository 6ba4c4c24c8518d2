/*
 * Turns the "animations" member into AnimationClip objects, with bone, slot and event names
 * resolved against arrays the caller has already built. Read makes one clip per member through
 * ReadClip, which calls a reader for each kind of key list and then the event reader. A running
 * lastTime is passed by reference through all of them and ends up as the latest key or event time
 * of the clip, which supplies or checks its duration. Content that breaks a rule checked here
 * throws what JsonFields.Fail builds from the offending node, so no partial result is returned.
 */
namespace BlockBrawl.Engine.Animation;

/// <summary>Reads the "animations" member of a skeleton file (format at the top of SkeletonLoader.cs).</summary>
internal static class AnimationReader
{
    /// <summary>
    /// Clips keep the order of the file, and a file without the member gives an empty array.
    /// </summary>
    public static AnimationClip[] Read(JsonFields f, JsonNode root, BoneData[] bones, SlotData[] slots, EventData[] events)
    {
        var node = root.Get("animations");
        if (node == null) return Array.Empty<AnimationClip>();
        var members = f.Object(node, "\"animations\"").Members!;
        var clips = new AnimationClip[members.Count];
        for (int i = 0; i < members.Count; i++) clips[i] = ReadClip(f, members[i].Key, members[i].Value, bones, slots, events);
        return clips;
    }

    private static AnimationClip ReadClip(JsonFields f, string name, JsonNode a, BoneData[] bones, SlotData[] slots, EventData[] events)
    {
        string what = $"animation \"{name}\"";
        f.Allow(a, what, "duration", "bones", "slots", "events");
        float lastTime = 0f;
        var boneTimelines = new List<BoneTimeline>();
        if (a.Get("bones") is { } bonesNode)
        {
            foreach (var (boneName, tl) in f.Object(bonesNode, $"{what}: \"bones\"").Members!)
            {
                // The name is needed only here: the timeline keeps bone.Index, which
                // AnimationClip.Apply uses to index the skeleton's bones. An unknown name has to
                // fail now because nothing later could detect it.
                var bone = SkeletonLoader.Find(bones, bones.Length, boneName) ?? throw f.Fail(tl, $"{what}: no bone named \"{boneName}\"");
                string where = $"{what}, bone \"{boneName}\"";
                f.Allow(tl, where, "rotate", "translate", "scale");
                var rotate = ReadVectorKeys(f, tl, "rotate", where, true, ref lastTime);
                var translate = ReadVectorKeys(f, tl, "translate", where, false, ref lastTime);
                var scale = ReadVectorKeys(f, tl, "scale", where, false, ref lastTime);
                boneTimelines.Add(new BoneTimeline(bone.Index, rotate, translate, scale));
            }
        }
        var slotTimelines = new List<SlotTimeline>();
        if (a.Get("slots") is { } slotsNode)
        {
            foreach (var (slotName, tl) in f.Object(slotsNode, $"{what}: \"slots\"").Members!)
            {
                var slot = SkeletonLoader.FindSlot(slots, slotName) ?? throw f.Fail(tl, $"{what}: no slot named \"{slotName}\"");
                string where = $"{what}, slot \"{slotName}\"";
                f.Allow(tl, where, "color", "attachment");
                slotTimelines.Add(new SlotTimeline(slot.Index, ReadColorKeys(f, tl, where, ref lastTime), ReadAttachmentKeys(f, tl, where, ref lastTime)));
            }
        }
        // Events have to be read before the duration, because an event may lie after the last key
        // and still extends the clip.
        var fired = ReadEvents(f, a, what, events, ref lastTime);
        // With a last key at 0.8 and an event at 1.2, an omitted duration becomes 1.2, a stated 2
        // is kept and a stated 1 throws. AnimationClip.Apply clamps time to the duration, so keys
        // beyond it would never be reached.
        float duration = f.Float(a, "duration", lastTime);
        // An omitted duration equals lastTime and can't get in here, so the "duration" node
        // exists. As lastTime is never below 0, this also refuses negative durations.
        if (duration < lastTime) throw f.Fail(a.Get("duration")!, $"{what}: duration {duration} is shorter than its last key at {lastTime}");
        return new AnimationClip(name, duration, boneTimelines.ToArray(), slotTimelines.ToArray(), fired);
    }

    private static VectorKey[] ReadVectorKeys(JsonFields f, JsonNode tl, string key, string where, bool single, ref float lastTime)
    {
        var node = tl.Get(key);
        if (node == null) return Array.Empty<VectorKey>();
        var items = f.Array(node, $"{where}: \"{key}\"");
        var keys = new VectorKey[items.Count];
        // Stands in for an omitted axis: a key with only x = 2 reads as (2, 1) for scale but (2,
        // 0) for translate.
        float fallback = key == "scale" ? 1f : 0f;
        // Starts afresh for each key list, so time order is checked within one list, while
        // lastTime runs on across the whole clip.
        float previous = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var k = items[i];
            if (single) f.Allow(k, $"{where}: a {key} key", "time", "value", "curve");
            else f.Allow(k, $"{where}: a {key} key", "time", "x", "y", "curve");
            float t = KeyTime(f, k, where, ref previous, ref lastTime);
            // A rotation uses only the first component; the second stays 0.
            keys[i] = single ? new VectorKey(t, f.Float(k, "value", 0f), 0f, f.Curve(k))
                : new VectorKey(t, f.Float(k, "x", fallback), f.Float(k, "y", fallback), f.Curve(k));
        }
        return keys;
    }

    private static ColorKey[] ReadColorKeys(JsonFields f, JsonNode tl, string where, ref float lastTime)
    {
        var node = tl.Get("color");
        if (node == null) return Array.Empty<ColorKey>();
        var items = f.Array(node, $"{where}: \"color\"");
        var keys = new ColorKey[items.Count];
        float previous = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var k = items[i];
            f.Allow(k, $"{where}: a colour key", "time", "color", "curve");
            // Without this check a key that forgot its colour would silently turn the slot white
            // through the fallback below.
            if (k.Get("color") == null) throw f.Fail(k, $"{where}: a colour key needs a \"color\"");
            keys[i] = new ColorKey(KeyTime(f, k, where, ref previous, ref lastTime), f.Color(k, "color", Color.White), f.Curve(k));
        }
        return keys;
    }

    private static AttachmentKey[] ReadAttachmentKeys(JsonFields f, JsonNode tl, string where, ref float lastTime)
    {
        var node = tl.Get("attachment");
        if (node == null) return Array.Empty<AttachmentKey>();
        var items = f.Array(node, $"{where}: \"attachment\"");
        var keys = new AttachmentKey[items.Count];
        float previous = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var k = items[i];
            f.Allow(k, $"{where}: an attachment key", "time", "name");
            // A null name is meaningful, so a forgotten one must be refused here rather than pass
            // for a request to hide the slot.
            if (k.Get("name") == null) throw f.Fail(k, $"{where}: an attachment key needs a \"name\" (null hides the slot)");
            keys[i] = new AttachmentKey(KeyTime(f, k, where, ref previous, ref lastTime), f.String(k, "name"));
        }
        return keys;
    }

    private static AnimationEvent[] ReadEvents(JsonFields f, JsonNode a, string what, EventData[] declared, ref float lastTime)
    {
        var node = a.Get("events");
        if (node == null) return Array.Empty<AnimationEvent>();
        var items = f.Array(node, $"{what}: \"events\"");
        var fired = new AnimationEvent[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            var e = items[i];
            f.Allow(e, $"{what}: an event", "time", "name", "int", "float", "string");
            string name = f.RequireString(e, "name", $"{what}: an event");
            EventData? data = null;
            // The loop doesn't stop at a match, so the last of several declarations with the same
            // name wins.
            for (int k = 0; k < declared.Length; k++) if (declared[k].Name == name) data = declared[k];
            if (data == null) throw f.Fail(e, $"{what}: event \"{name}\" is not declared in the top-level \"events\"");
            // Unlike keys, events may omit their time (0) and come in any order; the AnimationClip
            // constructor sorts them.
            float t = f.Float(e, "time", 0f);
            if (t < 0f) throw f.Fail(e, $"{what}: event time must not be negative");
            lastTime = MathF.Max(lastTime, t);
            // Values the event leaves out come from its declaration. A null string does too, so it
            // can't clear a declared one.
            fired[i] = new AnimationEvent(data, t)
            {
                Int = f.Int(e, "int", data.Int), Float = f.Float(e, "float", data.Float), String = f.String(e, "string") ?? data.String,
            };
        }
        return fired;
    }

    /// <summary>
    /// Checks one key's time and moves both running times on. Equal times are accepted: 0, 0.5, 0.5
    /// passes, while 0, 0.5, 0.3 throws at the third key.
    /// </summary>
    private static float KeyTime(JsonFields f, JsonNode k, string where, ref float previous, ref float lastTime)
    {
        var tn = k.Get("time") ?? throw f.Fail(k, $"{where}: a key needs a \"time\"");
        float t = f.Float(k, "time", 0f);
        if (t < 0f) throw f.Fail(tn, $"{where}: key time must not be negative");
        if (t < previous) throw f.Fail(tn, $"{where}: keys must be in time order ({t} comes after {previous})");
        previous = t;
        lastTime = MathF.Max(lastTime, t);
        return t;
    }
}
