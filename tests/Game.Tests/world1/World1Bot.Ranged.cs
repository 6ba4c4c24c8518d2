using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game.Tests.World1;

// The bot against shooters, flyers and hangers: it jumps arrows that are about to hit, waits for a crow to dive and
// hits it at the bottom, and waits beside a wall spider (out from under its web) until it comes down.
internal sealed partial class World1Bot
{
    /// <summary>Seconds before an arrow's arrival at which the bot jumps (a jump clears the body in about this).</summary>
    private const float JumpArrowSeconds = 0.32f;
    /// <summary>How far beside a wall spider the bot waits: out from under its web, within a punch of where it lands.</summary>
    private const float BesideSpiderMin = 0.8f, BesideSpiderMax = 1.3f;

    private readonly List<ArrowZoruDedo> arrows = new();
    /// <summary>Jumps the bot made to let an arrow pass under it.</summary>
    public int ArrowsJumped { get; private set; }

    /// <summary>The enemy <see cref="NearestEnemy"/> picked, if any.</summary>
    private Enemy? aimed;

    /// <summary>Jumps when a flying arrow will reach the body within <see cref="JumpArrowSeconds"/>.</summary>
    private void DodgeArrows(Vector3 feet)
    {
        if (!player.isGround || jumpFrames != 0) return;
        arrows.Clear();
        player.GameObject.World.FindObjectsOfType(arrows);
        foreach (var arrow in arrows)
        {
            if (!arrow.GameObject.ActiveInHierarchy || arrow.isDisappear || arrow.rb == null) continue;
            var v = arrow.rb.Velocity;
            var a = arrow.Transform.Position;
            if (MathF.Abs(v.X) < 0.1f) continue;
            float t = (feet.X - a.X) / v.X;
            if (t <= 0f || t > JumpArrowSeconds) continue;
            float y = a.Y + v.Y * t - 0.5f * 9.81f * arrow.rb.GravityScale * t * t;
            if (y > feet.Y - 0.3f && y < feet.Y + 2.3f) { jumpFrames = 18; ArrowsJumped++; return; }
        }
    }

    /// <summary>
    /// True when the aimed enemy is a crow or a wall spider and this frame's move was decided here: stand and face it
    /// until it is low enough, then punch.
    /// </summary>
    private bool FightOutOfReach(float dx, float dy)
    {
        if (aimed is Crow crow)
        {
            // A crow in the air is waited for: it dives at the player and rests there, low and in reach.
            bool low = dy < 1.9f && MathF.Abs(dx) < Reach + 0.4f;
            // Far off: go to where it circles, so that it sees the player below.
            if (!low && MathF.Abs(dx) > 3f) return false;
            Hold(0);
            if (low)
            {
                if (FacingRight() != (dx >= 0f)) Tap(dx >= 0f ? 1 : -1);
                if (crow.doneMove || !crow.isAttacking || dy < 1.2f) Punch();
            }
            return true;
        }
        if (aimed is SpiderWall)
        {
            // Its web falls straight down: beside it the web sticks to the floor, the spider drops there and is
            // punched while it bites and climbs; under it the player would be stunned and bitten.
            float side = MathF.Abs(dx);
            if (side > BesideSpiderMax + 1.5f) return false;
            if (side < BesideSpiderMin) Hold(dx >= 0f ? -1 : 1);
            else if (side > BesideSpiderMax) Hold(dx >= 0f ? 1 : -1);
            else
            {
                Hold(0);
                if (FacingRight() != (dx >= 0f)) Tap(dx >= 0f ? 1 : -1);
            }
            if (dy < 1.8f && side <= BesideSpiderMax) Punch();
            return true;
        }
        return false;
    }
}
