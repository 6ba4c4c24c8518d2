using System.Numerics;

namespace BlockBrawl.Game.Tests.World1;

// The bot against the archer king's rain: while the warning column stands it runs out of the marked strip by its
// nearer side and does not walk back in until the arrows have fallen.
internal sealed partial class World1Bot
{
    /// <summary>How far outside the outer arrows the bot keeps its body, units.</summary>
    private const float RainMargin = 0.9f;

    /// <summary>Times the bot left a marked strip.</summary>
    public int RainsDodged { get; private set; }

    private bool inRain;

    /// <summary>True when the rain decided this frame's move.</summary>
    private bool DodgeRain(Vector3 feet, int wantDir)
    {
        foreach (var b in bosses)
        {
            if (b is not Zorudedo king || king.rainWarning == null || !king.rainWarning.ActiveInHierarchy || king.rainArrPos == null) continue;
            float centre = king.rainArrPos.Position.X;
            float half = (king.rainArrowBox?.Bounds.Size.X ?? 0f) / 2f + RainMargin;
            float off = feet.X - centre;
            if (MathF.Abs(off) < half)
            {
                if (!inRain) RainsDodged++;
                inRain = true;
                // Out by the nearer side, unless that side drops into a pit.
                int way = off >= 0f ? 1 : -1;
                if (GapAhead(feet, way)) way = -way;
                Hold(GapAhead(feet, way) ? 0 : way);
                return true;
            }
            inRain = false;
            // Outside: wait at the edge rather than walk back under it.
            if (wantDir != 0 && MathF.Sign(-off) == wantDir && MathF.Abs(off) < half + 0.8f)
            {
                Hold(0);
                return true;
            }
        }
        inRain = false;
        return false;
    }
}
