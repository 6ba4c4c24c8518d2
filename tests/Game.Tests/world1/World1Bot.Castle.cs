using System.Numerics;

namespace BlockBrawl.Game.Tests.World1;

// The bot against the castle's dragon: it keeps under the dragon's body, just behind its head, where the flame
// (ahead and down) never reaches, and punches its belly; when the dragon flies off it follows from behind.
internal sealed partial class World1Bot
{
    /// <summary>How far behind the body's middle the bot stands (units): under the wings, clear of the flame.</summary>
    private const float UnderDragon = 0.9f;

    /// <summary>Seconds the bot spent in the dragon's fight (for the test's read-out).</summary>
    public int DragonFrames { get; private set; }

    private bool FightDragon(BossDragon dragon, Vector3 feet)
    {
        DragonFrames++;
        var body = dragon.Transform.Position;
        float behind = dragon.isMoveRight ? -UnderDragon : UnderDragon;
        float dx = body.X + behind - feet.X;
        if (MathF.Abs(dx) > 0.35f) Hold(dx > 0f ? 1 : -1);
        else
        {
            Hold(0);
            bool dragonRight = body.X >= feet.X;
            if (FacingRight() != dragonRight) Tap(dragonRight ? 1 : -1);
        }
        if (MathF.Abs(body.X - feet.X) < 2f) Punch();
        Aim = $"dragon at {body.X:0.0} {dragon.stateEnemy} hp {dragon.HP}";
        return true;
    }
}
