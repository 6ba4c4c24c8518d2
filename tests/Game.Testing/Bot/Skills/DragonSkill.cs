namespace BlockBrawl.Game.Testing;

/// <summary>
/// The castle's dragon: keep under its body, just behind its head, where the flame (ahead and down) never reaches,
/// and punch its belly; when it flies off, follow it from behind.
/// </summary>
public sealed class DragonSkill : BotSkill
{
    /// <summary>How far behind the body's middle the bot stands (units): under the wings, clear of the flame.</summary>
    private const float UnderDragon = 0.9f;

    public override int Order => 85;

    /// <summary>Frames this skill decided (a test reads it to know the fight happened).</summary>
    public int Frames { get; private set; }

    public override bool Act(BotContext c)
    {
        if (c.TargetObject is not BossDragon dragon) return false;
        Frames++;
        var controls = c.Controls;
        float body = dragon.Transform.Position.X;
        float dx = body + (dragon.isMoveRight ? -UnderDragon : UnderDragon) - c.Feet.X;
        if (MathF.Abs(dx) > 0.35f) controls.Hold(dx > 0f ? 1 : -1);
        else
        {
            controls.Hold(0);
            controls.Face(body >= c.Feet.X ? 1 : -1);
        }
        if (MathF.Abs(body - c.Feet.X) < 2f) controls.Attack();
        c.SetAim($"dragon at {body:0.0} {dragon.stateEnemy} hp {dragon.HP}");
        return true;
    }
}
