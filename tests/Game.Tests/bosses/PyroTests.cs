using System.Numerics;
using BlockBrawl.Engine;
using Xunit;

namespace BlockBrawl.Game.Tests.Bosses;

/// <summary>
/// The pyro in a headless arena: where it rises, its clip and reload, the names of its shots and idles, its aimed
/// fireballs, its authored stats and its death, which opens the goal.
/// </summary>
public sealed class PyroTests : IDisposable
{
    private static readonly Vector2[] Spots = { new(-8f, 0f), new(0f, 0f), new(8f, 0f), new(4f, 0f) };
    private readonly BossScene scene = new();

    public void Dispose() => scene.Dispose();

    private BossPyro Pyro(bool quick = true)
    {
        var go = PyroPrefabs.Pyro(Spots).Instantiate(Vector3.Zero, null, null);
        var pyro = go.GetComponent<BossPyro>()!;
        if (quick) { pyro.timeDown = pyro.timeUP = 0.2f; pyro.timeInLava = 0.3f; }
        scene.Step(3);
        return pyro;
    }

    [Theory]
    // player x, the pyro's x, fireballs left -> index of the spot it rises at
    [InlineData(-7f, 0f, 3, 2)]     // farthest from a player on the left: the right end
    [InlineData(7f, 0f, 2, 0)]      // and from one on the right: the left end
    [InlineData(7f, -8f, 1, 1)]     // it stands at the left end: never the same x again, the next farthest
    [InlineData(-7f, 8f, 2, 3)]     // at the right end with the player left: the next farthest, not the right end again
    [InlineData(5f, 4f, 1, 0)]
    [InlineData(0f, 0f, 3, 0)]      // equally far either way: the first of them
    [InlineData(8f, 8f, 0, 1)]      // an empty clip always rises at the reload spot, even where it stands
    [InlineData(-8f, 0f, 0, 1)]
    public void ItRisesFarthestFromThePlayerAndReloadsAtTheSecondSpot(float playerX, float pyroX, int left, int expected)
    {
        var pyro = Pyro();
        scene.PlacePlayer(playerX);
        pyro.Transform.Position = new Vector3(pyroX, pyro.Transform.Position.Y, 0f);
        pyro.numberBulletTotal = left;

        Assert.Equal(pyro.posMove[expected], pyro.SurfacingSpot());
    }

    [Fact]
    public void SpotsLieUnderTheLavaByTheSinkingDepth()
    {
        var pyro = Pyro();
        for (int i = 0; i < Spots.Length; i++) Assert.Equal(Spots[i] - new Vector2(0f, pyro.hightMove), pyro.posMove[i]);
    }

    [Fact]
    public void ItsClipEmptiesShotByShotAndTheIdleShowsWhatIsLeft()
    {
        var pyro = Pyro();
        Assert.Equal(PyroAnimations.Idle + " 2", pyro.CurrentAnimation);
        // Straight into the shots: the barrage is not allowed yet.
        pyro.timeDelayToAttackAgain = 60f;
        pyro.canAttackAgain = false;
        scene.PlacePlayer(-3f);
        var seen = Watch(pyro, 10f);

        string[] expected =
        {
            "attack1", "idle 3", "attack2ver2", "idle 4", "attack3ver2", "idle 1", PyroAnimations.Reload, "attack1",
        };
        Assert.Equal(expected, seen.Take(expected.Length).ToArray());
    }

    [Fact]
    public void AnEmptyClipRisesAtTheReloadSpotReloadsAndBarragesWhenAllowed()
    {
        var pyro = Pyro();
        scene.PlacePlayer(-3f);
        var seen = Watch(pyro, 16f, out var reloadAt);

        // Met first with a full clip: the barrage throws it all, and it reloads where it stands.
        Assert.Equal(PyroAnimations.Skill, seen[0]);
        Assert.Equal(PyroAnimations.Reload, seen[1]);
        Assert.Equal(Vector2.Zero, reloadAt[0]);
        // Later, with the clip emptied shot by shot, it rises at the second spot to reload.
        Assert.True(reloadAt.Count >= 2, "it came back to reload: " + string.Join(",", seen));
        Assert.Equal(Spots[1], reloadAt[1]);
        int after = seen.IndexOf(PyroAnimations.Reload, 2) + 1;
        Assert.True(after < seen.Count, string.Join(",", seen));
        Assert.Contains(seen[after], new[] { PyroAnimations.Skill, "attack1" });
    }

    [Fact]
    public void ItNeverRisesTwiceInARowAtTheSameColumnWhileItHasFireballs()
    {
        var pyro = Pyro();
        pyro.timeDelayToAttackAgain = 60f;
        pyro.canAttackAgain = false;
        scene.PlacePlayer(-3f);
        var rises = new List<(float X, int Left)>();
        bool wasMoving = false;
        for (int i = 0; i < (int)(20f / BossScene.Dt); i++)
        {
            scene.Step();
            if (wasMoving && !pyro.isMoving) rises.Add((pyro.Transform.Position.X, pyro.numberBulletTotal));
            wasMoving = pyro.isMoving;
        }
        Assert.True(rises.Count >= 5, $"{rises.Count} rises");
        for (int i = 1; i < rises.Count; i++)
            if (rises[i].Left > 0) Assert.NotEqual(rises[i - 1].X, rises[i].X);
            else Assert.Equal(Spots[1].X, rises[i].X);
    }

    [Fact]
    public void AFireballLeavesAtTheSpotOfTheFireballsLeftAimedAtThePlayerWithTheBossAtk()
    {
        var pyro = Pyro();
        pyro.canAttackAgain = false;
        pyro.timeDelayToAttackAgain = 60f;
        scene.PlacePlayer(-6f);
        var before = ActiveBalls();
        // The first shot, thrown at the shoot event of its animation.
        List<ArrowZoruDedo> thrown = new();
        for (int i = 0; i < 120 && thrown.Count == 0; i++)
        {
            scene.Step();
            thrown = ActiveBalls().Except(before).ToList();
        }
        var ball = Assert.Single(thrown);
        Assert.Equal("attack1", pyro.CurrentAnimation);
        Assert.Equal(2, pyro.numberBulletTotal);
        Assert.Equal(pyro.ATK, ball.arrowATK);
        Assert.Equal(PyroPrefabs.PyroATK, ball.arrowATK);
        // Facing the player on the left, from the spot of the two left, at the charge's speed toward the player,
        // falling onto it (this stand-in has no body collider field, so the aim takes its feet).
        Assert.False(pyro.isMoveRight);
        var spawn = pyro.posAttack[2].Position;
        var v = ball.rb!.Velocity;
        Assert.Equal(-ball.initVelo, v.X, 2);
        Assert.True(MathF.Abs(ball.Transform.Position.X - spawn.X) < ball.initVelo * BossScene.Dt * 2f);
        float t = (spawn.X - (-6f)) / ball.initVelo;
        float g = Engine.Physics.Physics2D.Gravity.Y * ball.rb.GravityScale;
        float yAt = spawn.Y + v.Y * t + 0.5f * g * t * t;
        Assert.Equal(0f, yAt, 0);
    }

    [Fact]
    public void AShootEventPastTheLastFireballThrowsNothing()
    {
        var pyro = Pyro();
        pyro.numberBulletTotal = 0;
        var before = ActiveBalls().Count;
        Fire(pyro);
        Assert.Equal(0, pyro.numberBulletTotal);
        Assert.Equal(before, ActiveBalls().Count);
    }

    [Fact]
    public void ItKeepsItsAuthoredStatsOnAnyLevelAndNeitherFlinchesNorTurnsWhenHit()
    {
        scene.Gm.Map = 40;
        scene.Map.currentMap = 40;
        var pyro = Pyro();
        Assert.Equal(PyroPrefabs.PyroHP, pyro.GetHP());
        Assert.Equal(PyroPrefabs.PyroHP, pyro.GetMaxHP());
        Assert.Equal(PyroPrefabs.PyroATK, pyro.ATK);

        scene.PlacePlayer(2f);
        scene.Player.isAttack3 = true;
        pyro.isMoveRight = false;
        string playing = pyro.CurrentAnimation;
        pyro.GetHitByPlayer(100);

        Assert.Equal(PyroPrefabs.PyroHP - 100, pyro.GetHP());
        Assert.Equal(playing, pyro.CurrentAnimation);
        Assert.NotEqual(StateEnemy.KnockBack, pyro.stateEnemy);
        Assert.False(pyro.isMoveRight, "a hit does not turn it; its own frame step faces the player");
        Assert.Equal((PyroPrefabs.PyroHP - 100f) / PyroPrefabs.PyroHP, scene.BossBar.FillAmount, 3);
    }

    [Fact]
    public void ItsDeathOpensTheGoalHidesTheBarAndCountsOnce()
    {
        var pyro = Pyro();
        Assert.True(scene.Hud.hpBoss!.ActiveSelf, "the pyro shows the HUD's boss bar");
        Assert.False(scene.Goal.ActiveSelf);

        pyro.GetHitByPlayer(pyro.GetHP());

        Assert.Equal(StateEnemy.Die, pyro.stateEnemy);
        Assert.True(scene.Goal.ActiveSelf, "the goal opens as it dies");
        Assert.False(scene.Hud.hpBoss.ActiveSelf);
        Assert.Equal(0f, scene.BossBar.FillAmount);
        Assert.Equal(PyroAnimations.Die, pyro.CurrentAnimation);
        Assert.Equal(1, scene.Map.numberEnemyTotal);
        pyro.GetHitByPlayer(50);
        scene.StepSeconds(2.5f);
        Assert.Equal(1, scene.Map.numberEnemyTotal);
        Assert.False(pyro.GameObject.Exists());
    }

    [Fact]
    public void APlayerWhoLeftWhileItWasUnderFindsItIdleAndItActsWhenHeComesBack()
    {
        var pyro = Pyro();
        pyro.canAttackAgain = false;
        pyro.timeDelayToAttackAgain = 60f;
        scene.PlacePlayer(-3f);
        scene.Step(2);
        Assert.True(pyro.isAttacking);
        while (!pyro.isMoving) scene.Step();
        scene.PlacePlayer(-40f);
        while (pyro.isMoving) scene.Step();
        scene.StepSeconds(2f);
        Assert.False(pyro.isAttacking);
        Assert.Equal(StateEnemy.Special, pyro.stateEnemy);
        Assert.Equal("idle 3", pyro.CurrentAnimation);

        scene.PlacePlayer(-3f);
        scene.Step(3);
        Assert.Equal("attack2ver2", pyro.CurrentAnimation);
    }

    // Raises the shoot event the way the skeleton does.
    private static void Fire(BossPyro pyro)
    {
        var raise = typeof(BossPyro).GetMethod("OnAnimationEvent", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        raise.Invoke(pyro, new object[] { PyroAnimations.EventShoot });
    }

    private List<ArrowZoruDedo> ActiveBalls()
    {
        var all = new List<ArrowZoruDedo>();
        scene.World.FindObjectsOfType(all);
        return all.Where(a => a.GameObject.ActiveInHierarchy && !a.isDisappear).ToList();
    }

    private List<string> Watch(BossPyro pyro, float seconds) => Watch(pyro, seconds, out _);

    // The animations it changes to, in order, and where it stood (it was made at the origin) each time it began a reload.
    private List<string> Watch(BossPyro pyro, float seconds, out List<Vector2> reloadAt)
    {
        var seen = new List<string>();
        reloadAt = new List<Vector2>();
        string last = pyro.CurrentAnimation;
        for (int i = 0; i < (int)(seconds / BossScene.Dt); i++)
        {
            scene.Step();
            string now = pyro.CurrentAnimation;
            if (now == last) continue;
            seen.Add(now);
            if (now == PyroAnimations.Reload) reloadAt.Add(pyro.Transform.Position.XY());
            last = now;
        }
        return seen;
    }
}
