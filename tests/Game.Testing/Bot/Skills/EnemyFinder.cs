using System.Numerics;

namespace BlockBrawl.Game.Testing;

/// <summary>
/// Living enemies before the first closed post, nearest first. One over a pit (no floor under it) is falling to its
/// death or about to: chasing it would follow it down.
/// </summary>
public sealed class EnemyFinder : TargetFinder
{
    public override void Find(BotContext c)
    {
        var feet = new Vector2(c.Feet.X, c.Feet.Y);
        foreach (var e in c.Enemies)
        {
            var p = e.Transform.Position;
            if (p.X >= c.Gate || p.Y < -1f || !c.HasFloorUnder(p)) continue;
            c.Offer(p, Vector2.Distance(new Vector2(p.X, p.Y), feet), e);
        }
    }
}
