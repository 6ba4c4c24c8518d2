using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Procedural;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests.Enemies;

/// <summary>
/// Draws the shooters, the crow and the spiders mid-action on the meadow and in the caves (the darkest backdrop),
/// to look at under enemies/ in the test output: an archer loosing an arrow, the fire shooter with a charge in
/// flight, a crow diving, a spider walking, a wall spider on its thread with a web falling.
/// </summary>
public sealed class RangedSceneRender : IDisposable
{
    private const int Width = 1280, Height = 720;
    private static readonly Vector3 View = new(0f, 3.2f, 0f);
    private readonly EnemyRig rig = new(playerAt: new Vector2(-1f, 0f));

    public RangedSceneRender() => rig.Player.Controls.GetComponentInParent<BlockBrawl.Engine.UI.Canvas>()!.Enabled = false;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(WorldTheme.Meadow, "ranged-meadow.png")]
    [InlineData(WorldTheme.Caves, "ranged-caves.png")]
    public void TheNewKindsInPlay(WorldTheme world, string file)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = View;
        camera.OrthographicSize = 4.2f;
        camera.ClearColor = WorldPalette.For(world).SkyTop;
        SceneArt.Backdrop(world, View);
        SceneArt.Ground(world, -9, 9, -0.5f);

        var archer = rig.Spawn<Archers>(EnemyKinds.SkeletonArcher, new Vector2(-6f, 0f), facingRight: true);
        var blaze = rig.Spawn<Archers>(nameof(NameEnemy.Blaze), new Vector2(-2.5f, 0f), facingRight: true);
        var crow = rig.Spawn<Crow>(NameEnemy.Crow, new Vector2(1.5f, 4.2f), facingRight: false);
        var spider = rig.Spawn<Spider>(NameEnemy.Spider, new Vector2(3.8f, 0f), facingRight: false);
        var wall = rig.Spawn<SpiderWall>(nameof(NameEnemy.SpiderWall), new Vector2(6.5f, 7f), facingRight: false);
        rig.Step(3);
        foreach (var e in new Enemy[] { archer, blaze, crow, spider, wall }) e.Enabled = false;

        archer.skeleton!.AnimationState!.SetAnimation(0, EnemyAnimations.Attack, false);
        blaze.skeleton!.AnimationState!.SetAnimation(0, EnemyAnimations.Attack, false);
        crow.skeleton!.AnimationState!.SetAnimation(0, EnemyAnimations.Attack, true);
        crow.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 40f * MathF.PI / 180f);
        spider.skeleton!.AnimationState!.SetAnimation(0, EnemyAnimations.Chase, true);
        wall.skeleton!.AnimationState!.SetAnimation(0, EnemyAnimations.ShootWeb, false);
        // The shots are aimed at a player standing off to the right.
        rig.PlacePlayer(new Vector2(12f, 0f));
        rig.Step(1);
        var pool = SmartPool.Instance!;
        pool.Spawn(EnemyPrefabs.Arrow, new Vector3(-4.4f, 1.3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        pool.Spawn(EnemyPrefabs.FireCharge, new Vector3(-1.2f, 1.3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        pool.Spawn(EnemyPrefabs.Web, new Vector3(6.5f, 2.6f, 0f), Quaternion.Identity);
        rig.StepSeconds(0.15f);
        rig.PlacePlayer(new Vector2(-40f, 0f));
        rig.Step(1);

        var image = SceneArt.Shoot(rig.World, Width, Height, "enemies", file);
        Assert.True(new HashSet<uint>(image.Pixels).Count > 100, "too few colours drawn");
    }
}
