namespace BlockBrawl.EnemyGen;

/// <summary>A key of a rotate timeline (degrees added to the setup) or of a translate/scale timeline.</summary>
internal readonly record struct Key(float T, float V, float Y = float.NaN, string Curve = Curves.InOut);

internal static class Curves
{
    public const string Linear = "linear";
    public const string Stepped = "stepped";
    public const string In = "ease-in";
    public const string Out = "ease-out";
    public const string InOut = "ease-in-out";
}

/// <summary>Builds one animation of a <see cref="SkeletonBuilder"/>.</summary>
internal sealed class AnimationBuilder
{
    private readonly SkeletonBuilder owner;
    private readonly List<object?> events = new();

    public AnimationBuilder(SkeletonBuilder owner, float duration)
    {
        this.owner = owner;
        Duration = duration;
        Json.Set("duration", duration);
    }

    public JObj Json { get; } = new();
    public float Duration { get; }

    public AnimationBuilder Rotate(string bone, params Key[] keys) => Timeline(bone, "rotate", keys, false);
    public AnimationBuilder Move(string bone, params Key[] keys) => Timeline(bone, "translate", keys, true);
    public AnimationBuilder Scale(string bone, params Key[] keys) => Timeline(bone, "scale", keys, true);

    /// <summary>A seamless back-and-forth: <paramref name="a"/> at the start and end, <paramref name="b"/> halfway.</summary>
    public AnimationBuilder Swing(string bone, float a, float b) => Rotate(bone, new Key(0, a), new Key(Duration / 2, b), new Key(Duration, a));

    /// <summary>A vertical bob that dips <paramref name="dy"/> <paramref name="times"/> times per loop.</summary>
    public AnimationBuilder Bob(string bone, float dy, int times = 1, float x = 0f)
    {
        var keys = new List<Key>();
        for (int i = 0; i < times; i++)
        {
            float t0 = Duration * i / times;
            keys.Add(new Key(t0, x, 0f));
            keys.Add(new Key(t0 + Duration / times * 0.5f, x, dy));
        }
        keys.Add(new Key(Duration, x, 0f));
        return Move(bone, keys.ToArray());
    }

    public AnimationBuilder Color(string slot, params (float T, string Color, string Curve)[] keys)
    {
        var list = new List<object?>();
        foreach (var k in keys) list.Add(new JObj().Set("time", k.T).Set("color", k.Color).Set("curve", k.Curve));
        Json.Child("slots").Child(slot).Set("color", list);
        return this;
    }

    /// <summary>Flashes every part: the white copies rise to <paramref name="alpha"/> at once and fade by <paramref name="end"/>.</summary>
    public AnimationBuilder Flash(float start, float end, float alpha = 0.9f, string rgb = "FFFFFF")
        => start > 0f ? FlashCurve(rgb, (0f, 0f), (start - 0.001f, 0f), (start, alpha), (end, 0f)) : FlashCurve(rgb, (0f, alpha), (end, 0f));

    /// <summary>Keys the white copies of every part through the given (time, alpha) points.</summary>
    public AnimationBuilder FlashCurve(string rgb, params (float T, float Alpha)[] keys) => FlashCurve(rgb, null, keys);

    /// <summary>As <see cref="FlashCurve(string, ValueTuple{float, float}[])"/>, for the named parts only (null: all).</summary>
    public AnimationBuilder FlashCurve(string rgb, string[]? only, params (float T, float Alpha)[] keys)
    {
        foreach (var p in owner.Parts)
        {
            if (only != null && Array.IndexOf(only, p.Slot) < 0) continue;
            var list = new (float, string, string)[keys.Length];
            for (int i = 0; i < keys.Length; i++) list[i] = (keys[i].T, rgb + Hex(keys[i].Alpha), Curves.Linear);
            Color(p.Slot + SkeletonBuilder.FlashSlotSuffix, list);
        }
        return this;
    }

    /// <summary>Fades every part out between <paramref name="start"/> and <paramref name="end"/> (death).</summary>
    public AnimationBuilder FadeOut(float start, float end)
    {
        foreach (var p in owner.Parts)
            Color(p.Slot, (0f, p.Tint + "FF", Curves.Stepped), (start, p.Tint + "FF", Curves.In), (end, p.Tint + "00", Curves.Linear));
        return this;
    }

    public AnimationBuilder Event(float time, string name)
    {
        events.Add(new JObj().Set("time", time).Set("name", name));
        if (Json.Get("events") == null) Json.Set("events", events);
        return this;
    }

    private AnimationBuilder Timeline(string bone, string kind, Key[] keys, bool pair)
    {
        var list = new List<object?>();
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if (k.T < 0f || k.T > Duration + 1e-4f) throw new ArgumentException($"{bone} {kind}: key at {k.T} s is outside 0..{Duration}");
            if (i > 0 && k.T < keys[i - 1].T) throw new ArgumentException($"{bone} {kind}: keys out of order at {k.T} s");
            var o = new JObj().Set("time", k.T);
            if (pair) o.Set("x", k.V).Set("y", float.IsNaN(k.Y) ? (kind == "scale" ? 1f : 0f) : k.Y);
            else o.Set("value", k.V);
            if (i + 1 < keys.Length && k.Curve != Curves.Linear) o.Set("curve", k.Curve);
            list.Add(o);
        }
        Json.Child("bones").Child(bone).Set(kind, list);
        return this;
    }

    private static string Hex(float alpha) => ((int)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f)).ToString("X2");
}
