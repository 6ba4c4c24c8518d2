using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests.Enemies;

/// <summary>
/// Draws every enemy kind on a stretch of meadow, some mid-action (a zombie swinging, a hurt skeleton, a pig
/// charging, an enderman teleporting, a creeper's fuse flashing, a huge zombie), to look at under enemies/ in
/// the test output.
/// </summary>
public sealed class EnemySceneRender : IDisposable
{
    private const int Width = 1280, Height = 720;
    private static readonly Vector3 View = new(0f, 3.2f, 0f);
    private readonly EnemyRig rig = new(playerAt: new Vector2(-1f, 0f));

    public EnemySceneRender()
    {
        // Only the level: no touch controls, and the player (its stand-in body without character art) off screen.
        rig.Player.Controls.GetComponentInParent<BlockBrawl.Engine.UI.Canvas>()!.Enabled = false;
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void EveryKindInALevelStretch()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = View;
        camera.OrthographicSize = 4.2f;
        camera.ClearColor = WorldPalette.For(WorldTheme.Meadow).SkyTop;
        SceneArt.Backdrop(WorldTheme.Meadow, View);
        SceneArt.Ground(WorldTheme.Meadow, -9, 9, -0.5f);

        var huge = rig.Spawn<ZomSke>(NameEnemy.Zombie, new Vector2(-6f, 0f), TypeSizeEnemy.Huge);
        var skeleton = rig.Spawn<ZomSke>(NameEnemy.Skeleton, new Vector2(-3.2f, 0f), facingRight: true);
        var zombie = rig.Spawn<ZomSke>(NameEnemy.Zombie, new Vector2(0.3f, 0f), facingRight: false);
        var pig = rig.Spawn<Pig>(NameEnemy.Pig, new Vector2(2.6f, 0f), facingRight: false);
        var enderman = rig.Spawn<Enderman>(NameEnemy.Enderman, new Vector2(4.8f, 0f), facingRight: false);
        var creeper = rig.Spawn<Creeper>(NameEnemy.Creeper, new Vector2(7.2f, 0f), facingRight: false);
        rig.Step(3);
        foreach (var e in new Enemy[] { huge, skeleton, zombie, pig, enderman, creeper }) e.Enabled = false;

        skeleton.GetHitByPlayer(skeleton.HP / 2);
        zombie.skeleton!.AnimationState!.SetAnimation(0, EnemyAnimations.Attack, false);
        pig.skeleton!.AnimationState!.SetAnimation(0, EnemyAnimations.Chase, true);
        enderman.skeleton!.AnimationState!.SetAnimation(0, EnemyAnimations.TeleportIn, false);
        EnemyEffects.Spawn(EnemyPrefabs.TeleportEffect, enderman.Transform.Position + new Vector3(0f, Enderman.EffectHeight, 0f), 0f);
        creeper.skeleton!.AnimationState!.SetAnimation(0, EnemyAnimations.Walk, true);
        creeper.skeleton.AnimationState.SetAnimation(1, EnemyAnimations.ExplodeA, true);
        huge.skeleton!.AnimationState!.SetAnimation(0, EnemyAnimations.Walk, true);
        rig.StepSeconds(0.3f);
        rig.PlacePlayer(new Vector2(-40f, 0f));
        rig.Step(1);

        var image = Shoot("enemies-meadow.png");
        Assert.True(new HashSet<uint>(image.Pixels).Count > 100, "too few colours drawn");
        // Close up on the swinging zombie and the charging pig, both turned toward the (absent) player on the left.
        camera.Transform.Position = new Vector3(1.5f, 1.2f, 0f);
        camera.OrthographicSize = 1.6f;
        rig.Step(1);
        Shoot("enemies-closeup.png");
    }

    private PixelBuffer Shoot(string file) => SceneArt.Shoot(rig.World, Width, Height, "enemies", file);
}
