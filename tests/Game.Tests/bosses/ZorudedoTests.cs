/*
 * Runs the archer king in a simulated scene and checks when it attacks, where its arrows go and
 * what they do. King() creates the boss and attaches a listener that writes the start of each
 * attack into a shared list, which the timing tests read afterwards. Other tests use StepUntil to
 * reach a moment inside an attack and then inspect the live arrows through Active. Cooldown flags
 * and lengths are changed after King() and before the player is placed, because the player's
 * arrival starts the fight.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using Xunit;
using ZA = BlockBrawl.Game.ZorudedoAnimations;

namespace BlockBrawl.Game.Tests.Bosses;

/// <summary>The archer king: its order of attacks and their cooldowns, the rain's strip, the volley and its facing.</summary>
public sealed class ZorudedoTests : IDisposable
{
    private readonly BossScene scene = new();
    /// <summary>
    /// Filled by the listener that King() attaches, with the preparing animation and the time it
    /// began. It stays empty until King() has been called.
    /// </summary>
    private readonly List<(string Name, float At)> attacks = new();

    public void Dispose() => scene.Dispose();

    private Zorudedo King(float x = 0f)
    {
        var holder = BossPrefabs.Zorudedo().Instantiate(new Vector3(x, 0f, 0f), null, null);
        // The two steps let the prefab start up before its skeleton is used. The king is a child
        // of the instantiated holder, hence the search in children.
        scene.Step(2);
        var king = holder.GetComponentInChildren<Zorudedo>()!;
        king.skeleton!.AnimationState!.Start += e =>
        {
            if (e.AnimationName is ZA.AttackPrepareA or ZA.AttackPrepareB or ZA.AttackPrepareC) attacks.Add((e.AnimationName, Time.TimeSinceStart));
        };
        return king;
    }

    /// <summary>
    /// Adds no filter of its own, so the counts in these tests are what the world search returns.
    /// </summary>
    private List<T> Active<T>() where T : class
    {
        var list = new List<T>();
        scene.World.FindObjectsOfType(list);
        return list;
    }

    private void StepUntil(Func<bool> done, float seconds)
    {
        // The condition is checked before each step, so one that already holds costs no time. At
        // 60 steps to the second a limit of 3 allows 180 steps. The condition is read again below,
        // so it must have no side effects.
        for (int i = 0; i < seconds * 60f && !done(); i++) scene.Step();
        Assert.True(done(), "did not happen in time");
    }

    [Fact]
    public void TheRainComesFirstThenTheVolleyThenSingleShotsUntilEachCooldownEnds()
    {
        var king = King();
        king.timeDelatRainArrow = 12f;
        king.timeDelay3RayArrow = 5f;
        king.attackSpeed = 0.5f;
        scene.PlacePlayer(5f);
        scene.StepSeconds(26f);

        Assert.True(attacks.Count >= 10, $"only {attacks.Count} attacks");
        Assert.Equal(ZA.AttackPrepareC, attacks[0].Name);
        Assert.Equal(ZA.AttackPrepareB, attacks[1].Name);
        Assert.Equal(ZA.AttackPrepareA, attacks[2].Name);
        // Each special comes back only after its cooldown, and then before the single shot that would follow.
        foreach (var (name, cooldown) in new[] { (ZA.AttackPrepareC, king.timeDelatRainArrow), (ZA.AttackPrepareB, king.timeDelay3RayArrow) })
        {
            // -1 means that this attack has not been seen yet, so the first one has no gap to
            // check.
            float last = -1f;
            int count = 0;
            foreach (var a in attacks)
            {
                if (a.Name != name) continue;
                // A special may be late, because it has to wait for the attack and rest in
                // progress when its cooldown ends. The 3 extra seconds allow for that: 12 to 15
                // for the rain, 5 to 8 for the volley.
                if (last >= 0f) Assert.InRange(a.At - last, cooldown, cooldown + 3f);
                last = a.At;
                count++;
            }
            Assert.True(count >= 2, $"{name} came {count} times");
        }
        // Between two attacks the king rests at least attackSpeed seconds.
        for (int i = 1; i < attacks.Count; i++) Assert.True(attacks[i].At - attacks[i - 1].At >= king.attackSpeed, $"attack {i} came without a rest");
    }

    [Fact]
    public void WithBothCooldownsRunningTheKingKeepsShootingOneArrowAfterEachRest()
    {
        var king = King();
        // Both flags are raised by hand, which leaves the single shot as the king's one choice for
        // these six seconds.
        king.delayRainArrow = king.delay3RayArrow = true;
        king.attackSpeed = 0.4f;
        int shots = 0;
        king.skeleton!.AnimationState!.Event += (_, e) => { if (e.Name == ZA.EventShoot) shots++; };
        scene.PlacePlayer(-6f);
        scene.StepSeconds(6f);

        Assert.All(attacks, a => Assert.Equal(ZA.AttackPrepareA, a.Name));
        Assert.InRange(attacks.Count, 4, 8);
        // The counts may differ by one, since the run can stop after an attack has begun but
        // before its arrow is released.
        Assert.Equal(attacks.Count, shots, 1f);
        Assert.False(king.isMoveRight, "it faces the player on its left");
    }

    [Fact]
    public void TheRainFallsOnTheStripWhereThePlayerStoodWhenItWasAnnounced()
    {
        var king = King();
        scene.GiveDamageTrigger();
        // The marker's resting place is saved before the player arrives, because the king moves
        // the marker when it announces the rain.
        var home = king.rainArrPos!.Position;
        scene.PlacePlayer(4f);
        StepUntil(() => king.rainWarning!.ActiveSelf, 3f);
        // Announced: the marker is over the player; the player now runs off.
        Assert.Equal(home.X + 4f, king.rainArrPos.Position.X, 2);
        Assert.Equal(home.Y, king.rainArrPos.Position.Y, 3);
        // The player leaves between the warning and the arrows, which tells a strip fixed at the
        // announcement (x = 4) from one that follows the player (x = 9).
        scene.PlacePlayer(9f);
        StepUntil(() => Active<RainArrowZoruDedo>().Count > 0, 1.5f);

        var rain = Active<RainArrowZoruDedo>();
        Assert.Equal(Zorudedo.RainArrows, rain.Count);
        var xs = new List<float>();
        foreach (var r in rain) xs.Add(r.Transform.Position.X);
        // Sorting from left to right makes the index match the slot, whatever order the search
        // returned.
        xs.Sort();
        float w = king.rainArrowBox!.Bounds.Size.X;
        // The five arrows split the box width into four equal gaps around x = 4: offsets of -w/2,
        // -w/4, 0, w/4 and w/2. A different number of arrows would need a different formula here.
        for (int i = 0; i < xs.Count; i++) Assert.Equal(4f + w * (i - 2) / 4f, xs[i], 2);
        Assert.All(rain, r => Assert.True(r.rb!.Velocity.Y < -r.speed * 0.99f && MathF.Abs(r.rb.Velocity.X) < 0.01f, "falls straight down"));
        // The marker goes back and its warning goes out.
        Assert.Equal(home.X, king.rainArrPos.Position.X, 3);
        Assert.False(king.rainWarning!.ActiveSelf);
        // It lands on the floor where the player was, not on the player who left.
        int hp = scene.Player.HP;
        scene.StepSeconds(1.5f);
        Assert.Empty(Active<RainArrowZoruDedo>());
        Assert.Equal(hp, scene.Player.HP);
    }

    [Fact]
    public void APlayerWhoStaysUnderTheRainIsHit()
    {
        var king = King();
        scene.GiveDamageTrigger();
        scene.PlacePlayer(5f);
        StepUntil(() => Active<RainArrowZoruDedo>().Count > 0, 4f);
        scene.StepSeconds(1.2f);
        // The exact loss is left open, because how many of the arrows strike the player depends on
        // the width of the strip.
        Assert.True(scene.Player.HP < scene.Player.HpMax, "the rain hurt the player standing under it");
    }

    [Fact]
    public void AStaggerWhileTheBowIsRaisedDoesNotCallTheRainOff()
    {
        var king = King();
        scene.PlacePlayer(3f);
        // Waits for the bow to be raised, so the stagger interrupts a rain that is already under
        // way.
        StepUntil(() => king.CurrentAnimation == ZA.AttackCNoIdle, 3f);
        scene.Player.isAttack3 = true;
        king.IsAttacked(1);
        scene.Player.isAttack3 = false;
        Assert.Equal(StateBoss.Stun, king.stateBoss);
        Assert.True(king.rigid2D!.Velocity.Y > 4f, "the stagger hops the king up");
        // The full number of arrows must still appear after the stun, not just the first of them.
        StepUntil(() => Active<RainArrowZoruDedo>().Count == Zorudedo.RainArrows, 2.5f);
    }

    [Fact]
    public void AStaggerWhileDrawingTheVolleyLeavesTheNextShotASingleArrow()
    {
        var king = King();
        // Holding back the rain makes the volley the king's first choice, so its drawing can be
        // interrupted straight away.
        king.delayRainArrow = true;
        scene.PlacePlayer(3f);
        StepUntil(() => king.CurrentAnimation == ZA.AttackPrepareB, 1f);
        scene.Player.isAttack3 = true;
        king.IsAttacked(1);
        scene.Player.isAttack3 = false;
        // The stagger must clear this mark of a volley in progress, so that it doesn't carry over
        // into the single shot checked below.
        Assert.False(king.isAttacking2);
        StepUntil(() => king.CurrentAnimation == ZA.AttackA, 4f);
        StepUntil(() => Active<ArrowZoruDedo>().Count > 0, 1f);
        Assert.Single(Active<ArrowZoruDedo>());
    }

    [Fact]
    public void TheVolleyLeavesAtThreeHeightsAndConvergesOnThePlayer()
    {
        var king = King();
        king.delayRainArrow = true;
        scene.PlacePlayer(7f);
        StepUntil(() => Active<ArrowZoruDedo>().Count == 3, 3f);

        var arrows = Active<ArrowZoruDedo>();
        // Sorted from lowest to highest, so index 0 is the bottom arrow in the checks below.
        arrows.Sort((a, b) => a.Transform.Position.Y.CompareTo(b.Transform.Position.Y));
        var p = king.threeRayArrPos!.Position;
        float h = king.arrowRayBox!.Bounds.Size.Y;
        for (int i = 0; i < 3; i++)
        {
            var a = arrows[i];
            Assert.True(a.rb!.Velocity.X > 0f, $"flies toward the player on the right: {a.rb.Velocity} at {a.Transform.Position} king right {king.isMoveRight}");
            // Launched from one column, at heights spread by half the box either way (within a frame's flight).
            Assert.InRange(a.Transform.Position.X - p.X, -0.01f, 0.2f);
            // The expected heights are p.Y - h/2, p.Y and p.Y + h/2 for i = 0, 1 and 2, with 0.3
            // of slack for the movement since launch.
            Assert.InRange(a.Transform.Position.Y - (p.Y + h * (i - 1) / 2f), -0.3f, 0.3f);
        }
        // The lowest aims highest and the highest aims lowest: they meet at the player.
        Assert.True(arrows[0].rb!.Velocity.Y > arrows[1].rb!.Velocity.Y && arrows[1].rb!.Velocity.Y > arrows[2].rb!.Velocity.Y);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(-6f, false)]
    [InlineData(-30f, false)]
    [InlineData(30f, true)]
    public void TheKingFacesThePlayerAndNeverWalks(float playerX, bool right)
    {
        var king = King();
        float x = king.Transform.Position.X;
        scene.PlacePlayer(playerX);
        scene.StepSeconds(2f);
        Assert.Equal(right, king.isMoveRight);
        // Facing is also read from the sign of the horizontal scale, so the flag and the drawn
        // direction can't disagree unnoticed.
        Assert.Equal(right, king.Transform.LocalScale.X > 0f);
        Assert.Equal(x, king.Transform.Position.X, 2);
        // The sense box reaches half its width to either side. A player beyond it is still faced,
        // but the king stays idle and starts no attack.
        if (MathF.Abs(playerX) > BossPrefabs.KingSenseSize.X / 2f)
        {
            Assert.Empty(attacks);
            Assert.Equal(ZA.Idle, king.CurrentAnimation);
        }
    }

    [Fact]
    public void TheBossBarShowsWhenTheFightStartsAndFollowsTheHits()
    {
        var king = King();
        scene.PlacePlayer(-30f);
        scene.Step(5);
        Assert.False(scene.Hud.hpBoss!.ActiveSelf);
        scene.PlacePlayer(4f);
        scene.Step(3);
        Assert.True(scene.Hud.hpBoss.ActiveSelf);
        // The quarter is an integer division, so the bar is compared with 0.75 to two decimals.
        king.IsRangeAttacked(king.maxHP / 4);
        Assert.Equal(0.75f, scene.BossBar.FillAmount, 2);
    }

    [Fact]
    public void TheKingsArrowsCarryItsOwnDamageWhateverAnArcherShotBefore()
    {
        // Both arrows carry the same component. One is given a damage of 3 and returned to the
        // pool before the king's is spawned, so a value left over from the archer would show up as
        // 3.
        var pool = SmartPool.Instance!;
        var archerArrow = pool.Spawn(EnemyPrefabs.Arrow, Vector3.Zero, Quaternion.Identity);
        archerArrow.GetComponent<ArrowZoruDedo>()!.SetATK(3);
        pool.Despawn(archerArrow);
        var kings = pool.Spawn(BossPrefabs.KingArrow, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(BossPrefabs.KingArrowATK, kings.GetComponent<ArrowZoruDedo>()!.arrowATK);
    }
}
