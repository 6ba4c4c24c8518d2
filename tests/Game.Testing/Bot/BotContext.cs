using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game.Testing;

/// <summary>What the bot sees this frame (read from the scene) and the controls it acts through.</summary>
public sealed class BotContext
{
    /// <summary>Ground and objects: what blocks the way.</summary>
    public const int SolidMask = (1 << GameLayers.Ground) | (1 << GameLayers.Object);
    /// <summary>What can be stood on.</summary>
    public const int FloorMask = SolidMask | (1 << GameLayers.Platform);
    /// <summary>How far in front a punch lands, in tiles.</summary>
    public const float Reach = 1.6f;

    public BotContext(PlayerController player)
    {
        Player = player;
        Controls = new BotControls(player);
        Physics = PhysicsWorld2D.For(player.GameObject.World);
    }

    public PlayerController Player { get; }
    public BotControls Controls { get; }
    public PhysicsWorld2D Physics { get; }
    public Map Map { get; private set; } = null!;

    /// <summary>The player's feet.</summary>
    public Vector3 Feet { get; private set; }
    /// <summary>X of the first checkpoint post still closed (float.MaxValue when all are open): nothing beyond it counts yet.</summary>
    public float Gate { get; private set; }
    /// <summary>Where the bot is going and whether it is something to hit.</summary>
    public Vector3 Target { get; private set; }
    public bool TargetIsFoe { get; private set; }
    /// <summary>The thing offered as the target (an enemy, a boss), or null for the post or goal.</summary>
    public Component? TargetObject { get; private set; }
    public float Dx => Target.X - Feet.X;
    public float Dy => Target.Y - Feet.Y;
    /// <summary>Which way the target lies (1 or -1).</summary>
    public int Dir => Dx >= 0f ? 1 : -1;
    /// <summary>A foe within a punch's reach.</summary>
    public bool InReach => TargetIsFoe && MathF.Abs(Dx) < Reach && MathF.Abs(Dy) < 1.6f;
    /// <summary>The bot's frame count in this level.</summary>
    public int Frame { get; private set; }
    /// <summary>What the bot goes for, for reports ("enemy Zombie at 23.5,2.0 hp 40", "post", "goal"); built only when asked.</summary>
    public string Aim => aimOverride ?? TargetObject switch
    {
        Enemy e => $"enemy {e.enemy} at {e.Transform.Position.X:0.0},{e.Transform.Position.Y:0.0} {e.stateEnemy} hp {e.HP}",
        Boss b => $"boss {b.GameObject.Name} at {b.Transform.Position.X:0.0} {b.stateBoss}",
        Component other => other.GameObject.Name + " at " + other.Transform.Position.X.ToString("0.0"),
        null => Gate < float.MaxValue ? "post" : "goal",
    };

    private float bestDistance;
    private Component? bestObject;
    private string? aimOverride;

    /// <summary>Sends the bot somewhere else this frame (a skill found a switch to press); not a foe.</summary>
    public void Retarget(Vector3 at, Component what, string aim)
    {
        Target = at;
        TargetObject = what;
        TargetIsFoe = false;
        aimOverride = aim;
    }

    /// <summary>Names what the bot is doing this frame for reports ("riding", "waiting for a platform").</summary>
    public void SetAim(string aim) => aimOverride = aim;

    /// <summary>Living enemies of the scene this frame (filled once per frame for every skill).</summary>
    public List<Enemy> Enemies { get; } = new();
    public List<Boss> Bosses { get; } = new();

    /// <summary>A candidate target at <paramref name="at"/>; the nearest offer wins.</summary>
    public void Offer(Vector3 at, float distance, Component what)
    {
        if (distance >= bestDistance) return;
        bestDistance = distance;
        Target = at;
        bestObject = what;
    }

    internal void Begin(Map map, IReadOnlyList<TargetFinder> finders)
    {
        Map = map;
        Frame++;
        Feet = Player.Transform.Position;
        Gate = FirstClosedPost(map);
        Enemies.Clear();
        Player.GameObject.World.FindObjectsOfType(Enemies);
        for (int i = Enemies.Count - 1; i >= 0; i--) if (!Alive(Enemies[i])) Enemies.RemoveAt(i);
        Bosses.Clear();
        Player.GameObject.World.FindObjectsOfType(Bosses);
        for (int i = Bosses.Count - 1; i >= 0; i--) if (Bosses[i].stateBoss == StateBoss.Die) Bosses.RemoveAt(i);

        bestDistance = float.MaxValue;
        bestObject = null;
        aimOverride = null;
        foreach (var f in finders) f.Find(this);
        TargetObject = bestObject;
        TargetIsFoe = bestObject != null;
        if (TargetIsFoe) return;
        var goal = map.endMap;
        Target = Gate < float.MaxValue ? new Vector3(Gate + 2f, Feet.Y, 0f)
            : goal != null ? goal.Transform.Position : new Vector3(Feet.X + 5f, Feet.Y, 0f);
    }

    internal void Reset() => Frame = 0;

    public static bool Alive(Enemy e) => e.IsActiveAndEnabled && e.stateEnemy != StateEnemy.Die && e.HP > 0;

    public bool WallAhead(int dir)
        => Physics.Raycast(new Vector2(Feet.X, Feet.Y + 0.3f), new Vector2(dir, 0f), 0.9f, SolidMask).Collider != null
           || Physics.Raycast(new Vector2(Feet.X, Feet.Y + 1.2f), new Vector2(dir, 0f), 0.9f, SolidMask).Collider != null;

    public bool GapAhead(int dir) => GapAt(dir * 0.9f);

    /// <summary>No floor within 3 tiles below the point <paramref name="dx"/> tiles beside the feet.</summary>
    public bool GapAt(float dx)
        => Physics.Raycast(new Vector2(Feet.X + dx, Feet.Y + 0.5f), new Vector2(0f, -1f), 3f, FloorMask).Collider == null;

    /// <summary>A living enemy just in front, at punching height.</summary>
    public bool EnemyAhead(int dir)
    {
        foreach (var e in Enemies)
        {
            var p = e.Transform.Position;
            float ahead = (p.X - Feet.X) * dir;
            if (ahead > 0f && ahead < Reach + 0.2f && MathF.Abs(p.Y - Feet.Y) < 2f) return true;
        }
        return false;
    }

    /// <summary>Something to stand on below a point, within <paramref name="depth"/> tiles (false over a pit).</summary>
    public bool HasFloorUnder(Vector3 p, float depth = 12f)
        => Physics.Raycast(new Vector2(p.X, p.Y + 0.2f), new Vector2(0f, -1f), depth, FloorMask).Collider != null;

    /// <summary>A pit <paramref name="dx"/> tiles beside the feet: nothing at all to land on below (the kill zone).</summary>
    public bool PitAt(float dx) => !LandingAt(dx);

    /// <summary>A floor to land on <paramref name="dx"/> tiles beside the feet: under them, not a ledge above them.</summary>
    public bool LandingAt(float dx, float depth = 12f)
    {
        var hit = Physics.Raycast(new Vector2(Feet.X + dx, Feet.Y + 0.2f), new Vector2(0f, -1f), depth, FloorMask);
        return hit.Collider != null && hit.Point.Y <= Feet.Y + 0.05f;
    }

    /// <summary>The height of the floor under a point (its own height when nothing is below within 6 tiles).</summary>
    public float FloorUnder(Vector3 p)
    {
        var hit = Physics.Raycast(new Vector2(p.X, p.Y), new Vector2(0f, -1f), 6f, FloorMask);
        return hit.Collider != null ? hit.Point.Y : p.Y;
    }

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
