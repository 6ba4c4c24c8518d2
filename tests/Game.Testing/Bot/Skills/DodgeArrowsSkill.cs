namespace BlockBrawl.Game.Testing;

/// <summary>
/// Jumps a flying arrow that will reach the body within a jump's time. Only presses jump: the frame's other
/// controls are left to the skills after it.
/// </summary>
public sealed class DodgeArrowsSkill : BotSkill
{
    /// <summary>Seconds before an arrow's arrival at which the bot jumps (a jump clears the body in about this).</summary>
    private const float JumpArrowSeconds = 0.32f;

    private readonly List<ArrowZoruDedo> arrows = new();

    public override int Order => 60;

    /// <summary>Jumps made to let an arrow pass under.</summary>
    public int ArrowsJumped { get; private set; }

    public override bool Act(BotContext c)
    {
        if (!c.Player.isGround || c.Controls.Jumping) return false;
        var feet = c.Feet;
        arrows.Clear();
        c.Player.GameObject.World.FindObjectsOfType(arrows);
        foreach (var arrow in arrows)
        {
            if (!arrow.GameObject.ActiveInHierarchy || arrow.isDisappear || arrow.rb == null) continue;
            var v = arrow.rb.Velocity;
            var a = arrow.Transform.Position;
            if (MathF.Abs(v.X) < 0.1f) continue;
            float t = (feet.X - a.X) / v.X;
            if (t <= 0f || t > JumpArrowSeconds) continue;
            float y = a.Y + v.Y * t - 0.5f * 9.81f * arrow.rb.GravityScale * t * t;
            if (y > feet.Y - 0.3f && y < feet.Y + 2.3f)
            {
                c.Controls.Jump();
                ArrowsJumped++;
                return false;
            }
        }
        return false;
    }
}
