/*
 * Drives the player through its own control methods, one decision per call of Step. Step picks a
 * target, then offers the frame in turn to the level machinery, the rain dodge and the fight with
 * enemies out of reach; the first to accept decides the move, otherwise the bot steps off a head,
 * punches or walks. NearestEnemy has to run first, since it refills the enemy and boss lists and
 * the aimed enemy that later steps read. Held direction, jump countdown and punch cooldown carry
 * over between frames, and every path through Step ends by advancing the last two.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>
/// A scripted player for whole levels: each frame it picks a target (the nearest living enemy before the first
/// closed post, else the post, else the goal), walks to it, jumps over walls, gaps and up ledges it probes with
/// ray casts, and punches what stands in front of it.
/// </summary>
internal sealed partial class World1Bot
{
    private const int SolidMask = (1 << 6) | (1 << 11);
    /// <summary>
    /// Layer 7 counts as ground to stand on but is absent from SolidMask, so it never reads as a
    /// wall.
    /// </summary>
    private const int FloorMask = (1 << 6) | (1 << 7) | (1 << 11);
    private const float Reach = 1.6f;

    private readonly PlayerController player;
    private readonly PhysicsWorld2D physics;
    private readonly List<Enemy> enemies = new();
    private readonly List<Boss> bosses = new();
    private int held;
    /// <summary>
    /// Counts down from 18, where the jump is pressed, to 0, where it is released. Start a jump
    /// only at 0, or it is pressed again without a release.
    /// </summary>
    private int jumpFrames;
    private int attackCooldown;
    private int stuckFrames;
    private int reverseFrames;
    private int stepOffFrames;
    private int stepOffDir;
    private float lastX;

    public World1Bot(PlayerController player)
    {
        this.player = player;
        physics = PhysicsWorld2D.For(player.GameObject.World);
    }

    /// <summary>What the bot went for last ("enemy Zombie at 23.5", "post", "goal").</summary>
    public string Aim { get; private set; } = "";

    public void Step(Map map)
    {
        var feet = player.Transform.Position;
        float gate = FirstClosedPost(map);
        bool isEnemy = NearestEnemy(feet, gate, out var target);
        if (!isEnemy)
        {
            var goal = map.endMap;
            // Aims two units beyond the post, so the bot walks through it instead of stopping at
            // it.
            target = gate < float.MaxValue ? new Vector3(gate + 2f, feet.Y, 0f)
                : goal != null ? goal.Transform.Position : new Vector3(feet.X + 5f, feet.Y, 0f);
            Aim = gate < float.MaxValue ? "post" : "goal";
        }
        // Level machinery first: it may send the bot elsewhere (a switch) or hold it (a platform, a press).
        if (MachineStep(feet, isEnemy, ref target))
        {
            // The countdowns must run even when the move was decided elsewhere; otherwise a jump
            // begun earlier would stay pressed.
            Jump();
            if (attackCooldown > 0) attackCooldown--;
            return;
        }

        // Measured only now because MachineStep may have replaced the target.
        float dx = target.X - feet.X, dy = target.Y - feet.Y;
        int dir = dx >= 0f ? 1 : -1;
        if (reverseFrames > 0) { reverseFrames--; dir = -dir; }
        bool inReach = isEnemy && MathF.Abs(dx) < Reach && MathF.Abs(dy) < 1.6f;
        // Flyers, hangers and arrows (World1Bot.Ranged.cs).
        DodgeArrows(feet);
        // The archer king's rain (World1Bot.King.cs).
        if (DodgeRain(feet, dir))
        {
            if (inReach) Punch();
            Jump();
            if (attackCooldown > 0) attackCooldown--;
            return;
        }
        if (isEnemy && FightOutOfReach(dx, dy))
        {
            Jump();
            if (attackCooldown > 0) attackCooldown--;
            return;
        }
        // Standing on an enemy's head: step off it, punches do not reach down.
        if (isEnemy && MathF.Abs(dx) < 1f && dy < -1f && stepOffFrames == 0) { stepOffFrames = 20; stepOffDir = dx >= 0f ? -1 : 1; }
        // The direction was fixed when the step-off began, so the bot keeps going one way for 20
        // frames even if the enemy moves beneath it.
        if (stepOffFrames > 0)
        {
            stepOffFrames--;
            Hold(stepOffDir);
        }
        else if (inReach)
        {
            Hold(0);
            if (FacingRight() != (dx >= 0f)) Tap(dx >= 0f ? 1 : -1);
            Punch();
        }
        else
        {
            Hold(dir);
            if (EnemyAhead(feet, dir)) Punch();
            if (player.isGround && jumpFrames == 0 && (WallAhead(feet, dir) || GapAhead(feet, dir) || (isEnemy && dy > 1.5f && MathF.Abs(dx) < 3f)))
                jumpFrames = 18;
            Unstick(feet);
        }
        Jump();
        if (attackCooldown > 0) attackCooldown--;
    }

    private void Unstick(Vector3 feet)
    {
        // Called only while walking, so standing still to punch is not taken for being stuck. The
        // 15th frame without progress tries a jump; past 90 the bot walks the other way for 30
        // frames.
        if (MathF.Abs(feet.X - lastX) < 0.02f) stuckFrames++;
        else stuckFrames = 0;
        lastX = feet.X;
        if (stuckFrames == 15 && player.isGround && jumpFrames == 0) jumpFrames = 18;
        if (stuckFrames > 90) { reverseFrames = 30; stuckFrames = 0; }
    }

    private void Jump()
    {
        if (jumpFrames == 18) player.UpdateJumpping();
        if (jumpFrames > 0 && --jumpFrames == 0) player.NotJumpping();
    }

    private void Punch()
    {
        // Step lowers the cooldown in the same frame it is set, so 8 becomes 7 at once and the
        // next punch can come 8 frames later.
        if (attackCooldown > 0) return;
        player.Attacking();
        player.NotAttacking();
        attackCooldown = 8;
    }

    private void Hold(int dir)
    {
        // Sends input only on a change, and releases the old direction before pressing the new
        // one.
        if (held == dir) return;
        if (held != 0) player.UpdateMovementUp(held);
        held = dir;
        if (dir > 0) player.UpdateMovementRight();
        else if (dir < 0) player.UpdateMovementLeft();
    }

    private void Tap(int dir)
    {
        // Pressing and releasing within one frame turns the player without a walk.
        Hold(dir);
        Hold(0);
    }

    private bool FacingRight() => Vector3.Transform(Vector3.UnitX, player.Transform.Rotation).X > 0f;

    /// <summary>
    /// Two heights, so that both a low step and a block with open space beneath it are seen.
    /// </summary>
    private bool WallAhead(Vector3 feet, int dir)
        => physics.Raycast(new Vector2(feet.X, feet.Y + 0.3f), new Vector2(dir, 0f), 0.9f, SolidMask).Collider != null
           || physics.Raycast(new Vector2(feet.X, feet.Y + 1.2f), new Vector2(dir, 0f), 0.9f, SolidMask).Collider != null;

    /// <summary>
    /// The ray starts 0.5 above the feet and is 3 long, so floor down to 2.5 below them is a drop
    /// to walk off; anything deeper is a gap to jump.
    /// </summary>
    private bool GapAhead(Vector3 feet, int dir)
        => physics.Raycast(new Vector2(feet.X + dir * 0.9f, feet.Y + 0.5f), new Vector2(0f, -1f), 3f, FloorMask).Collider == null;

    private bool EnemyAhead(Vector3 feet, int dir)
    {
        foreach (var e in enemies)
        {
            if (!Alive(e)) continue;
            var p = e.Transform.Position;
            // Multiplying by the direction makes ahead positive both ways: walking left from 11
            // with an enemy at 10 gives 1.
            float ahead = (p.X - feet.X) * dir;
            if (ahead > 0f && ahead < Reach + 0.2f && MathF.Abs(p.Y - feet.Y) < 2f) return true;
        }
        return false;
    }

    private bool NearestEnemy(Vector3 feet, float gate, out Vector3 at)
    {
        // One best distance serves both loops, though enemies are measured in a straight line and
        // bosses along X only. Returns false when nothing qualifies, and the caller then sets its
        // own target.
        at = default;
        aimed = null;
        float best = float.MaxValue;
        enemies.Clear();
        player.GameObject.World.FindObjectsOfType(enemies);
        foreach (var e in enemies)
        {
            var p = e.Transform.Position;
            // Enemies at or beyond the closed post wait until it opens, and those that fell below
            // -1 are ignored.
            if (!Alive(e) || p.X >= gate || p.Y < -1f) continue;
            float d = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(feet.X, feet.Y));
            if (d < best) { best = d; at = p; aimed = e; Aim = $"enemy {e.enemy} at {p.X:0.0},{p.Y:0.0} {e.stateEnemy} hp {e.HP}"; }
        }
        bosses.Clear();
        player.GameObject.World.FindObjectsOfType(bosses);
        foreach (var b in bosses)
        {
            var p = b.Transform.Position;
            if (b.stateBoss == StateBoss.Die || p.X >= gate) continue;
            float d = MathF.Abs(p.X - feet.X);
            // A boss's origin is its body's centre: aim at its feet.
            float half = (b is Zorudedo ? BossPrefabs.KingBodySize.Y : BossPrefabs.KnightBodySize.Y) / 2f;
            // Clearing aimed keeps FightOutOfReach from acting on an enemy that a nearer boss has
            // displaced.
            if (d < best) { best = d; aimed = null; at = p - new Vector3(0f, half, 0f); Aim = $"{b.GetType().Name} at {p.X:0.0} hp {b.HP}"; }
        }
        return best < float.MaxValue;
    }

    private static bool Alive(Enemy e) => e.IsActiveAndEnabled && e.stateEnemy != StateEnemy.Die && e.HP > 0;

    /// <summary>
    /// A post counts as closed while its trigger is enabled. The first such child in holder order
    /// wins, not the nearest; the maximum value means no post limits the targets.
    /// </summary>
    private static float FirstClosedPost(Map map)
    {
        var holder = map.Transform.Find("CheckPoints");
        if (holder == null) return float.MaxValue;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var post = holder.GetChild(i).GameObject.GetComponent<CheckPoint1>();
            if (post?.boxTrigger != null && post.boxTrigger.Enabled) return post.Transform.Position.X;
        }
        return float.MaxValue;
    }
}
