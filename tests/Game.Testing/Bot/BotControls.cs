using System.Numerics;

namespace BlockBrawl.Game.Testing;

/// <summary>
/// What the player's fingers do, and nothing more: hold left or right, press jump (held for a while for a full
/// jump), tap attack. Every action goes through the player's own touch handlers.
/// </summary>
public sealed class BotControls
{
    /// <summary>Frames the jump button is held for a full jump.</summary>
    public const int FullJumpFrames = 18;
    /// <summary>Frames between two attack taps.</summary>
    public const int AttackCooldownFrames = 8;

    private readonly PlayerController player;
    private int held;
    private int jumpFrames;
    private int attackCooldown;

    public BotControls(PlayerController player) => this.player = player;

    public int Held => held;
    public bool Jumping => jumpFrames > 0;
    public bool FacingRight => Vector3.Transform(Vector3.UnitX, player.Transform.Rotation).X > 0f;

    /// <summary>Holds a direction (-1, 0 or 1), releasing the other one first.</summary>
    public void Hold(int dir)
    {
        if (held == dir) return;
        if (held != 0) player.UpdateMovementUp(held);
        held = dir;
        if (dir > 0) player.UpdateMovementRight();
        else if (dir < 0) player.UpdateMovementLeft();
    }

    /// <summary>Turns to face a direction without walking on.</summary>
    public void Face(int dir)
    {
        if (FacingRight == dir > 0) return;
        Hold(dir);
        Hold(0);
    }

    /// <summary>Starts a jump when on the ground and not already jumping; holds it for <paramref name="frames"/>.</summary>
    public bool Jump(int frames = FullJumpFrames)
    {
        if (!player.isGround || jumpFrames > 0) return false;
        jumpFrames = frames;
        player.UpdateJumpping();
        return true;
    }

    /// <summary>Presses jump even off the ground (a flickering ground probe at a ledge's edge), unless a jump is held.</summary>
    public void JumpAnyway(int frames = FullJumpFrames)
    {
        if (jumpFrames > 0) return;
        jumpFrames = frames;
        player.UpdateJumpping();
    }

    public void Attack()
    {
        if (attackCooldown > 0) return;
        player.Attacking();
        player.NotAttacking();
        attackCooldown = AttackCooldownFrames;
    }

    /// <summary>Lets go of everything (a level ended, the player died).</summary>
    public void ReleaseAll()
    {
        Hold(0);
        if (jumpFrames > 0) { jumpFrames = 0; player.NotJumpping(); }
    }

    /// <summary>Once a frame, after the skills: times the jump's release and the attack cool-down.</summary>
    public void EndFrame()
    {
        if (jumpFrames > 0 && --jumpFrames == 0) player.NotJumpping();
        if (attackCooldown > 0) attackCooldown--;
    }
}
