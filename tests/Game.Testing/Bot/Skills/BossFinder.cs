using System.Numerics;

namespace BlockBrawl.Game.Testing;

/// <summary>A boss still fighting, aimed at the floor under it (a boss's origin may be its body's centre).</summary>
public sealed class BossFinder : TargetFinder
{
    public override void Find(BotContext c)
    {
        foreach (var b in c.Bosses)
        {
            var p = b.Transform.Position;
            if (p.X >= c.Gate) continue;
            var at = new Vector3(p.X, c.FloorUnder(p), 0f);
            c.Offer(at, MathF.Abs(p.X - c.Feet.X), b);
        }
    }
}
