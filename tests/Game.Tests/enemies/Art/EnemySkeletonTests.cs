/*
 * Checks skeleton data against what the game needs from it: named animations with a length, a
 * sprite for each attachment, events in the right order and number, and sizes in tiles. Data comes
 * through Resources.Load, for which the constructor registers SkeletonLoader. Most tests only read
 * the loaded clips; the fuse and size tests also build a Skeleton and pose it. No test ticks the
 * world, so event times are read from the clip and not from playback.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;
using Xunit;
using E = BlockBrawl.Game.EnemyAnimations;
using KA = BlockBrawl.Game.KnightAnimations;

namespace BlockBrawl.Game.Tests;

public sealed class EnemySkeletonTests : IDisposable
{
    public EnemySkeletonTests()
    {
        World.CreateCurrent().Lifecycle.CatchExceptions = false;
        TextureRegistry.Clear();
        AttachmentSprites.Clear();
        Resources.Clear();
        // Comes after Resources.Clear so that the clearing cannot undo the registration.
        SkeletonLoader.Register();
    }

    public void Dispose()
    {
        AttachmentSprites.Clear();
        Resources.Clear();
    }

    /// <summary>
    /// The shared base of the Required rows, which add a kind's extra clips by spreading it. The
    /// creeper's row is written out because this list holds Attack, and the creeper is asked for
    /// its two explode clips instead.
    /// </summary>
    private static readonly string[] Melee = { E.Idle, E.Walk, E.Chase, E.Attack, E.GetHit, E.Die };

    /// <summary>Every animation each kind's code plays, by the names the enemy and boss logic use.</summary>
    public static TheoryData<string, string[]> Required => new()
    {
        { EnemyArt.SkeletonPath(NameEnemy.Zombie), [.. Melee, E.GetHit2] },
        { EnemyArt.SkeletonPath(NameEnemy.Skeleton), [.. Melee, E.GetHit2] },
        { EnemyArt.SkeletonPath(NameEnemy.Pig), Melee },
        { EnemyArt.SkeletonPath(NameEnemy.Enderman), [.. Melee, E.TeleportOut, E.TeleportIn] },
        { EnemyArt.SkeletonPath(NameEnemy.Creeper), [E.Idle, E.Walk, E.Chase, E.GetHit, E.Die, E.ExplodeA, E.ExplodeB] },
        { EnemyArt.SkeletonArcherPath, [.. Melee, E.AttackPrepare] },
        { EnemyArt.SkeletonPath(NameEnemy.Blaze), Melee },
        { EnemyArt.SkeletonPath(NameEnemy.Crow), Melee },
        { EnemyArt.SkeletonPath(NameEnemy.Spider), Melee },
        { EnemyArt.SkeletonPath(NameEnemy.SpiderWall), [.. Melee, E.ShootWeb] },
        { BossArt.KnightSkeletonPath, [KA.Idle, KA.Walk, KA.Chase, KA.AttackPrepareA, KA.AttackA, KA.AttackPrepareB, KA.AttackB, KA.DashPrepare, KA.Dash, KA.GetHit, KA.Die] },
    };

    [Theory]
    [MemberData(nameof(Required))]
    public void SkeletonLoadsWithEveryAnimationItsCodePlaysAndEveryPartDrawn(string path, string[] animations)
    {
        var data = Resources.Load<SkeletonData>(path);
        Assert.NotNull(data);
        foreach (var name in animations)
        {
            var clip = data!.FindAnimation(name);
            Assert.True(clip != null, $"{path} has no animation '{name}'");
            // A clip that exists but lasts zero seconds fails too, so an empty placeholder under
            // the right name is not enough.
            Assert.True(clip!.Duration > 0f, $"{path}: '{name}' is empty");
        }
        // The constructor emptied the sprite registry, so both atlases are loaded before any
        // attachment is asked for its sprite. The loops below go through all skins, not just the
        // first.
        EnemyArt.EnsureLoaded();
        BossArt.EnsureLoaded();
        foreach (var skin in data!.Skins)
            foreach (var entry in skin.Entries)
                Assert.True(entry.Attachment.Sprite != null, $"{path}: slot {data.Slots[entry.SlotIndex].Name} shows '{entry.Attachment.Region}', which has no sprite");
    }

    [Theory]
    [InlineData("Enemy/Zombie/zombie_SkeletonData", E.Attack)]
    [InlineData("Enemy/Skeleton/skeleton_SkeletonData", E.Attack)]
    [InlineData("Enemy/Pig/pig_SkeletonData", E.Attack)]
    [InlineData("Enemy/Enderman/enderman_SkeletonData", E.Attack)]
    [InlineData("Enemy/Spider/spider_SkeletonData", E.Attack)]
    [InlineData("Enemy/SpiderWall/spiderwall_SkeletonData", E.Attack)]
    [InlineData("Boss/Knight/knight_SkeletonData", KA.AttackA)]
    [InlineData("Boss/Knight/knight_SkeletonData", KA.AttackB)]
    public void EverySwingOpensTheAttackBoxAfterItsWindUpAndClosesItAgain(string path, string animation)
    {
        var clip = Resources.Load<SkeletonData>(path)!.FindAnimation(animation)!;
        int opened = 0;
        // Doubles as the state of the box: -1 means closed, any other value is the time it opened.
        // An attack event at 0.3 and an end event at 0.45 take it from -1 to 0.3 and back to -1,
        // with opened at 1.
        float openAt = -1f;
        foreach (var e in clip.Events)
        {
            // Relies on the events being listed in time order. The strict comparison of times also
            // refuses a box that opens and closes at the same moment.
            if (e.Name == E.EventAttack) { Assert.True(openAt < 0f, $"{animation}: opened twice"); openAt = e.Time; opened++; }
            else if (e.Name == E.EventAttackEnd) { Assert.True(openAt >= 0f, $"{animation}: closed before opening"); Assert.True(e.Time > openAt); openAt = -1f; }
        }
        Assert.True(opened >= 1 && openAt < 0f, $"{animation}: the attack box must open and close");
        // The knight's second attack holds two swings, each with its own open and close; the other
        // clips hold one.
        Assert.Equal(animation == KA.AttackB ? 2 : 1, opened);
        // The first hit lands after an anticipation, except the knight's swings whose wind-up is its own animation.
        if (!path.StartsWith("Boss/", StringComparison.Ordinal)) Assert.True(clip.Events[0].Time >= 0.25f, $"{animation}: no wind-up before the hit");
    }

    [Fact]
    public void SpecialMomentsFireTheirEvents()
    {
        var knight = Resources.Load<SkeletonData>(BossArt.KnightSkeletonPath)!;
        Assert.Contains(knight.FindAnimation(KA.Dash)!.Events, e => e.Name == KA.EventDashAttack);
        var creeper = Resources.Load<SkeletonData>(EnemyArt.SkeletonPath(NameEnemy.Creeper))!;
        var blast = creeper.FindAnimation(E.ExplodeB)!;
        // The blast must come at the very end of the clip, with a millisecond of slack for float
        // rounding: in a clip of 0.5 seconds the event may lie no earlier than 0.499.
        Assert.Contains(blast.Events, e => e.Name == E.EventExplode && e.Time >= blast.Duration - 0.001f);
    }

    [Theory]
    [InlineData(EnemyArt.SkeletonArcherPath, E.Attack)]
    [InlineData("Enemy/Blaze/blaze_SkeletonData", E.Attack)]
    [InlineData("Enemy/SpiderWall/spiderwall_SkeletonData", E.ShootWeb)]
    public void EveryShotLeavesOnceAtItsShootEvent(string path, string animation)
    {
        var clip = Resources.Load<SkeletonData>(path)!.FindAnimation(animation)!;
        // Fails on no match as well as on two, so both a shot that never leaves and a double shot
        // are caught.
        Assert.Single(clip.Events, e => e.Name == E.EventShoot);
    }

    [Fact]
    public void CreeperFuseFlashesOverAnyWalkWithoutTouchingIt()
    {
        // The fuse loops on track 1 over track 0, so it must key nothing a walk or an idle keys.
        var creeper = Resources.Load<SkeletonData>(EnemyArt.SkeletonPath(NameEnemy.Creeper))!;
        var fuse = creeper.FindAnimation(E.ExplodeA)!;
        // Without this check the loop below would pass on a fuse that keys no slots at all.
        Assert.NotEmpty(fuse.SlotTimelines);
        foreach (var t in fuse.SlotTimelines) Assert.EndsWith("_flash", creeper.Slots[t.SlotIndex].Name);
        // A bone may appear in both clips as long as at most one of them scales it. If both did,
        // the clip on the higher track would disturb the size set by the one below.
        foreach (var other in new[] { E.Idle, E.Walk, E.Chase })
            foreach (var mine in fuse.BoneTimelines)
                foreach (var theirs in creeper.FindAnimation(other)!.BoneTimelines)
                    if (mine.BoneIndex == theirs.BoneIndex)
                        Assert.True(mine.Scale.Length == 0 || theirs.Scale.Length == 0, $"fuse and {other} both scale {creeper.Bones[mine.BoneIndex].Name}");

        var skeleton = new Skeleton(creeper);
        skeleton.SetToSetupPose();
        fuse.Apply(skeleton, 0.14f);
        // The posed colour lives on the Skeleton's own slot, while the name is looked up in the
        // shared data; the index joins the two.
        var flash = skeleton.Slots[creeper.FindSlot("body_flash")!.Index];
        Assert.True(flash.Color.A > 0.5f, "the fuse shows a white flash");
    }

    [Fact]
    public void NormalSizesMatchTheArtDirection()
    {
        // Zombie about two tiles, enderman clearly taller, knight boss 2.5-4 tiles.
        Assert.InRange(SetupHeight(EnemyArt.SkeletonPath(NameEnemy.Zombie)), 1.8f, 2.2f);
        // The ranges themselves keep the order of sizes: the lowest enderman allowed, 2.6, is
        // above the tallest zombie, 2.2, and the tallest pig, 1.4, is below the shortest zombie,
        // 1.8.
        Assert.InRange(SetupHeight(EnemyArt.SkeletonPath(NameEnemy.Enderman)), 2.6f, 3.2f);
        Assert.InRange(SetupHeight(EnemyArt.SkeletonPath(NameEnemy.Pig)), 0.9f, 1.4f);
        Assert.InRange(SetupHeight(BossArt.KnightSkeletonPath), 2.5f, 4f);
    }

    /// <summary>
    /// Gives the top edge above the skeleton's origin, not the height of the bounds: with Y at 0.1
    /// and Height at 1.9 the result is 2.0, and anything hanging below the origin adds nothing.
    /// World transforms are updated after the pose is set, because the bounds are taken from the
    /// posed skeleton.
    /// </summary>
    private static float SetupHeight(string path)
    {
        var skeleton = new Skeleton(Resources.Load<SkeletonData>(path)!);
        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        var b = SkeletonDrawer.ComputeBounds(skeleton);
        return b.Y + b.Height;
    }
}
