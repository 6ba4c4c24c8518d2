using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game.Testing;

/// <summary>
/// Level machinery: go to the switch of a shut door, wait at a wide gap for a platform and board it, ride it until
/// there is ground within a jump, time presses and spike blocks, and jump lava, water and spike traps. Reads only
/// the pieces' public state. Asked first: it may send the bot elsewhere (a switch) or hold it (a platform, a press).
/// </summary>
public sealed class MachineSkill : BotSkill
{
    private const int ScanEveryFrames = 20;
    private const float JumpReach = 4.5f;

    private readonly List<BarController> bars = new();
    private readonly List<SnakePlatform> snakes = new();
    private readonly List<HammerAnvilFactory> presses = new();
    private readonly List<Trap> traps = new();
    private readonly List<SwitchTwo> switches = new();
    private readonly List<DoorCastle> doors = new();
    private readonly List<LavaWater> pools = new();
    private readonly List<BayGai> spikeTraps = new();
    private int scanFrames;
    private BarController? boarding;

    public override int Order => 10;

    public override bool Act(BotContext c)
    {
        Scan(c.Player.GameObject.World);
        var feet = c.Feet;
        var player = c.Player;
        var controls = c.Controls;
        if (!c.TargetIsFoe && SwitchOfShutDoor(out var sw)) { c.Retarget(sw.Transform.Position, sw, "switch"); return false; }
        int dir = c.Dir;
        if (boarding != null && !player.isGround)
        {
            // In the air on the way onto a platform: steer over its middle instead of running on.
            float middle = boarding.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center.X - feet.X;
            controls.Hold(MathF.Abs(middle) < 0.4f ? 0 : middle > 0f ? 1 : -1);
            return true;
        }
        if (player.isGround) boarding = null;
        if (RidingMover(c))
        {
            if (LandingWithin(c, dir, JumpReach, static col => !IsMover(col))) return false;
            c.SetAim("riding");
            controls.Hold(0);
            return true;
        }
        // The ground probe can flicker at a ledge's edge: standing still counts as standing.
        bool standing = player.isGround || MathF.Abs(player.rb!.Velocity.Y) < 0.05f;
        if (!standing) return false;
        if (MoverAround(feet) && c.GapAhead(dir) && !LandingWithin(c, dir, JumpReach, static col => !IsMover(col)))
        {
            c.SetAim("waiting for a platform");
            if (MoverToBoard(feet, dir, out float dy, out boarding))
            {
                controls.Hold(dir);
                if (dy > 0.2f) controls.JumpAnyway();
            }
            else controls.Hold(0);
            return true;
        }
        if (WaitForPress(feet, dir) || WaitForSpikeBlock(feet, dir)) { controls.Hold(0); return true; }
        if (HazardUnderfootAhead(feet, dir))
        {
            controls.Hold(dir);
            controls.JumpAnyway();
            return true;
        }
        return false;
    }

    private void Scan(World world)
    {
        if (scanFrames-- > 0) return;
        scanFrames = ScanEveryFrames;
        Find(world, bars); Find(world, snakes); Find(world, presses); Find(world, traps);
        Find(world, switches); Find(world, doors); Find(world, pools); Find(world, spikeTraps);
    }

    private static void Find<T>(World world, List<T> into) where T : Component
    {
        into.Clear();
        world.FindObjectsOfType(into);
    }

    private bool SwitchOfShutDoor(out SwitchTwo at)
    {
        at = null!;
        foreach (var door in doors)
        {
            if (!door.IsActiveAndEnabled || door.isOpen || door.triggerId.Length == 0) continue;
            foreach (var sw in switches)
                if (sw.IsActiveAndEnabled && sw.id == door.triggerId && !sw.isPressed)
                {
                    at = sw;
                    return true;
                }
        }
        return false;
    }

    private static bool IsMover(Collider2D c)
        => c.GameObject.GetComponent<BarController>() != null || c.GameObject.GetComponent<SnakePlatform>() != null;

    private static bool RidingMover(BotContext c)
    {
        var hit = c.Physics.Raycast(new Vector2(c.Feet.X, c.Feet.Y + 0.2f), new Vector2(0f, -1f), 0.5f, BotContext.FloorMask);
        return hit.Collider != null && hit.Collider.GameObject.GetComponent<BarController>() != null;
    }

    /// <summary>Floor within <paramref name="reach"/> columns ahead, no higher than a jump and not far below.</summary>
    private static bool LandingWithin(BotContext c, int dir, float reach, Func<Collider2D, bool>? accept)
    {
        var feet = c.Feet;
        for (float k = 1f; k <= reach; k += 0.5f)
        {
            var hit = c.Physics.Raycast(new Vector2(feet.X + dir * k, feet.Y + 2.5f), new Vector2(0f, -1f), 5.5f, BotContext.FloorMask);
            if (hit.Collider == null || (accept != null && !accept(hit.Collider))) continue;
            float rise = hit.Point.Y - feet.Y;
            if (rise < 2.5f && rise > -3f && !hit.Collider.IsTrigger) return true;
        }
        return false;
    }

    /// <summary>A platform close enough ahead to step or hop onto, and how far its top is above the feet.</summary>
    private bool MoverToBoard(Vector3 feet, int dir, out float dy, out BarController? mover)
    {
        dy = 0f;
        mover = null;
        foreach (var bar in bars)
        {
            if (!bar.IsActiveAndEnabled || bar.rb == null) continue;
            var box = bar.GameObject.GetComponent<BoxCollider2D>();
            if (box == null) continue;
            var b = box.Bounds;
            float near = dir > 0 ? b.XMin - feet.X : feet.X - b.XMax;
            float far = dir > 0 ? b.XMax - feet.X : feet.X - b.XMin;
            dy = b.YMax - feet.Y;
            if (near < 1.0f && far > 1.2f && dy > -1.2f && dy < 1.5f) { mover = bar; return true; }
        }
        return false;
    }

    /// <summary>A platform works within a screen of the bot; without one a gap is the plain jumping's business.</summary>
    private bool MoverAround(Vector3 feet)
    {
        foreach (var bar in bars)
            if (bar.IsActiveAndEnabled && MathF.Abs(bar.Transform.Position.X - feet.X) < 14f) return true;
        foreach (var snake in snakes)
            if (snake.IsActiveAndEnabled && MathF.Abs(snake.Transform.Position.X - feet.X) < 14f) return true;
        return false;
    }

    private bool WaitForPress(Vector3 feet, int dir)
    {
        foreach (var press in presses)
        {
            if (!press.IsActiveAndEnabled || press.up == null) continue;
            float ahead = (press.up.Position.X - feet.X) * dir;
            if (ahead < 0.9f || ahead > 3.4f) continue;
            // Go just after a slam, while the hammer is on its way up.
            bool justSlammed = !press.isDown && press.timeReal < press.timeOpen * 0.35f;
            if (!justSlammed) return true;
        }
        return false;
    }

    private bool WaitForSpikeBlock(Vector3 feet, int dir)
    {
        foreach (var trap in traps)
        {
            if (!trap.IsActiveAndEnabled) continue;
            var p = trap.Transform.Position;
            float ahead = (p.X - feet.X) * dir;
            if (ahead < 0.4f || ahead > 2.2f) continue;
            bool rising = trap.CurrentPhase == Trap.Phase.Up
                || (trap.CurrentPhase == Trap.Phase.RestUp && trap.PhaseSeconds < trap.timeDelayUp - 0.7f);
            if (!rising) return true;
        }
        return false;
    }

    private bool HazardUnderfootAhead(Vector3 feet, int dir)
    {
        foreach (var pool in pools)
            if (pool.IsActiveAndEnabled && EdgeAhead(pool.GameObject.GetComponent<BoxCollider2D>(), feet, dir, 1.3f)) return true;
        foreach (var spikes in spikeTraps)
            if (spikes.IsActiveAndEnabled && EdgeAhead(spikes.GameObject.GetComponent<BoxCollider2D>(), feet, dir, 1.1f)) return true;
        return false;
    }

    private static bool EdgeAhead(BoxCollider2D? box, Vector3 feet, int dir, float within)
    {
        if (box == null) return false;
        var b = box.Bounds;
        if (b.YMax < feet.Y - 1.5f || b.YMin > feet.Y + 0.5f) return false;
        float near = dir > 0 ? b.XMin - feet.X : feet.X - b.XMax;
        return near > 0.1f && near < within;
    }
}
