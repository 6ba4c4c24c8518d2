using System.Numerics;

namespace BlockBrawl.Engine.UI;

/// <summary>A direction the focus moves in, on the interface's reference space (y down).</summary>
public enum FocusDirection { None, Left, Right, Up, Down }

/// <summary>
/// Picks the next focus among rectangles, spatially. A candidate must lie beyond the current one in the pressed
/// direction. One that overlaps the current one across that direction (in its "beam": the same row for left and
/// right, the same column for up and down) beats one that does not, unless, moving up or down, the other lies
/// entirely nearer; otherwise the nearest wins, the sideways offset of the centres counting twice the distance to the
/// near edge, so a grid is walked along its rows and columns and an irregular layout goes to what looks next.
/// </summary>
public static class FocusFinder
{
    private const float MinorWeight = 2f;

    /// <summary>Index of the best rectangle to move to from <paramref name="from"/>, or -1 when none lies that way.</summary>
    public static int Next(Rect from, FocusDirection dir, ReadOnlySpan<Rect> candidates, int skip = -1)
    {
        int best = -1;
        for (int i = 0; i < candidates.Length; i++)
        {
            if (i == skip || !IsCandidate(from, candidates[i], dir)) continue;
            if (best < 0 || IsBetter(from, candidates[i], candidates[best], dir)) best = i;
        }
        return best;
    }

    /// <summary>
    /// The first rectangle in reading order: of the top-most row, the left-most. A rectangle belongs to the top row
    /// when it starts above the middle of the highest one.
    /// </summary>
    public static int First(ReadOnlySpan<Rect> candidates)
    {
        if (candidates.Length == 0) return -1;
        int top = 0;
        for (int i = 1; i < candidates.Length; i++)
            if (candidates[i].Y < candidates[top].Y) top = i;
        float rowLine = candidates[top].Center.Y;
        int first = top;
        for (int i = 0; i < candidates.Length; i++)
            if (candidates[i].Y < rowLine && candidates[i].X < candidates[first].X) first = i;
        return first;
    }

    private static bool IsBetter(Rect from, Rect a, Rect b, FocusDirection dir)
    {
        if (BeamBeats(from, a, b, dir)) return true;
        if (BeamBeats(from, b, a, dir)) return false;
        return Weighted(from, a, dir) < Weighted(from, b, dir);
    }

    // Whether a (in the beam) beats b (out of it).
    private static bool BeamBeats(Rect from, Rect a, Rect b, FocusDirection dir)
    {
        if (!InBeam(from, a, dir) || InBeam(from, b, dir)) return false;
        if (!Beyond(from, b, dir)) return true;
        if (dir == FocusDirection.Left || dir == FocusDirection.Right) return true;
        return MajorDistance(from, a, dir) < MajorDistanceToFarEdge(from, b, dir);
    }

    private static float Weighted(Rect from, Rect r, FocusDirection dir)
    {
        float major = MajorDistance(from, r, dir);
        float minor = MinorDistance(from, r, dir);
        return major + MinorWeight * minor;
    }

    /// <summary>Whether r lies that way of from: its far edge beyond from's, its near edge past from's near edge.</summary>
    private static bool IsCandidate(Rect from, Rect r, FocusDirection dir) => dir switch
    {
        FocusDirection.Right => (from.X < r.X || from.XMax <= r.X) && from.XMax < r.XMax,
        FocusDirection.Left => (from.XMax > r.XMax || from.X >= r.XMax) && from.X > r.X,
        FocusDirection.Down => (from.Y < r.Y || from.YMax <= r.Y) && from.YMax < r.YMax,
        FocusDirection.Up => (from.YMax > r.YMax || from.Y >= r.YMax) && from.Y > r.Y,
        _ => false,
    };

    private static bool InBeam(Rect from, Rect r, FocusDirection dir) => dir is FocusDirection.Left or FocusDirection.Right
        ? r.YMax > from.Y && r.Y < from.YMax
        : r.XMax > from.X && r.X < from.XMax;

    // Entirely past from's edge in the direction.
    private static bool Beyond(Rect from, Rect r, FocusDirection dir) => dir switch
    {
        FocusDirection.Right => from.XMax <= r.X,
        FocusDirection.Left => from.X >= r.XMax,
        FocusDirection.Down => from.YMax <= r.Y,
        _ => from.Y >= r.YMax,
    };

    private static float MajorDistance(Rect from, Rect r, FocusDirection dir) => MathF.Max(0f, dir switch
    {
        FocusDirection.Right => r.X - from.XMax,
        FocusDirection.Left => from.X - r.XMax,
        FocusDirection.Down => r.Y - from.YMax,
        _ => from.Y - r.YMax,
    });

    private static float MajorDistanceToFarEdge(Rect from, Rect r, FocusDirection dir) => MathF.Max(1f, dir switch
    {
        FocusDirection.Right => r.XMax - from.XMax,
        FocusDirection.Left => from.X - r.X,
        FocusDirection.Down => r.YMax - from.YMax,
        _ => from.Y - r.Y,
    });

    private static float MinorDistance(Rect from, Rect r, FocusDirection dir)
    {
        Vector2 a = from.Center, b = r.Center;
        return dir is FocusDirection.Left or FocusDirection.Right ? MathF.Abs(a.Y - b.Y) : MathF.Abs(a.X - b.X);
    }
}
