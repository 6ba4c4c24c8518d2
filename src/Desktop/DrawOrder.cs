using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Desktop;

/// <summary>
/// The order a pass's commands are handed to the sprite batch: their sorted order, except that where the texture
/// changes, a later command with the texture just drawn that overlaps none of the commands it would jump is drawn
/// first. Quads that share no pixel come out the same in either order, so the picture is unchanged and a texture
/// switch (a batch flush) is saved. Arrays are kept from frame to frame.
/// </summary>
public sealed class DrawOrder
{
    /// <summary>How far ahead a command may be taken early.</summary>
    public const int Lookahead = 64;
    /// <summary>The gap, in pixels, two boxes must keep to count as apart (rounding in the batch's own vertex maths).</summary>
    public const float Margin = 1f;

    private Box[] boxes = new Box[256];
    private bool[] done = new bool[256];
    private int[] order = new int[256];

    private readonly record struct Box(float X0, float Y0, float X1, float Y1);

    /// <summary>
    /// Room for <paramref name="count"/> commands; the answer is where to mark those that draw nothing (no texture,
    /// an empty source): they are never drawn and hold no other command back.
    /// </summary>
    public Span<bool> Prepare(int count)
    {
        if (boxes.Length < count)
        {
            int size = Math.Max(count, boxes.Length * 2);
            boxes = new Box[size];
            done = new bool[size];
            order = new int[size];
        }
        Array.Clear(done, 0, count);
        return done.AsSpan(0, count);
    }

    /// <summary>The indices of the commands to draw, in drawing order (after <see cref="Prepare"/>).</summary>
    public ReadOnlySpan<int> Plan(ReadOnlySpan<DrawCommand> commands, PassTransform map)
    {
        int n = commands.Length;
        for (int i = 0; i < n; i++) boxes[i] = Bounds(commands[i], map);
        int planned = 0;
        for (int i = 0; i < n; i++)
        {
            if (done[i]) continue;
            order[planned++] = i;
            done[i] = true;
            int id = commands[i].TextureId;
            int next = i + 1;
            while (next < n && done[next]) next++;
            if (next >= n || commands[next].TextureId == id) continue;
            int end = Math.Min(n, next + Lookahead);
            for (int j = next + 1; j < end; j++)
            {
                if (done[j] || commands[j].TextureId != id || !Apart(j, next)) continue;
                order[planned++] = j;
                done[j] = true;
            }
        }
        return order.AsSpan(0, planned);
    }

    /// <summary>True when command <paramref name="j"/> overlaps none of the commands from <paramref name="from"/> still to be drawn before it.</summary>
    private bool Apart(int j, int from)
    {
        var b = boxes[j];
        for (int m = from; m < j; m++)
        {
            if (done[m]) continue;
            var a = boxes[m];
            if (a.X0 < b.X1 + Margin && b.X0 < a.X1 + Margin && a.Y0 < b.Y1 + Margin && b.Y0 < a.Y1 + Margin) return false;
        }
        return true;
    }

    /// <summary>The pixels a command can touch: its box, or for a turned quad every point its corners can reach.</summary>
    private static Box Bounds(in DrawCommand cmd, PassTransform map)
    {
        var p = map.Apply(cmd.Position);
        float w = cmd.Size.X * map.Scale, h = cmd.Size.Y * map.Scale;
        if (cmd.Rotation != 0f)
        {
            float r = MathF.Abs(w) + MathF.Abs(h);
            return new Box(p.X - r, p.Y - r, p.X + r, p.Y + r);
        }
        float x = p.X - cmd.Origin.X * w, y = p.Y - cmd.Origin.Y * h;
        return new Box(MathF.Min(x, x + w), MathF.Min(y, y + h), MathF.Max(x, x + w), MathF.Max(y, y + h));
    }
}
