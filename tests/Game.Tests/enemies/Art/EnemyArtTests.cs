/*
 * Checks the drawn enemy and boss art: atlases survive repeated loading and are rebuilt when their
 * textures are lost, listed regions have pixels and a flash copy, and four particle effects run to
 * their end. The constructor makes a new world and empties the texture and sprite registries, and
 * xUnit builds a new instance for each case, so those registries start empty every time. The tests
 * then go through the static EnemyArt and BossArt.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests;

public sealed class EnemyArtTests : IDisposable
{
    public EnemyArtTests()
    {
        World.CreateCurrent().Lifecycle.CatchExceptions = false;
        TextureRegistry.Clear();
        AttachmentSprites.Clear();
    }

    public void Dispose() => AttachmentSprites.Clear();

    [Fact]
    public void LoadingTwiceKeepsTheSameArtAndLostTexturesAreMadeAgain()
    {
        var enemies = EnemyArt.Atlas;
        var bosses = BossArt.Atlas;
        EnemyArt.EnsureLoaded();
        BossArt.EnsureLoaded();
        Assert.Same(enemies, EnemyArt.Atlas);
        Assert.Same(bosses, BossArt.Atlas);

        AttachmentSprites.Clear();
        TextureRegistry.Clear();
        // No EnsureLoaded call comes first here, so reading Atlas must itself notice the lost
        // texture and rebuild. The head sprite must then be registered again with an id that leads
        // to the new texture.
        Assert.NotSame(enemies, EnemyArt.Atlas);
        Assert.True(AttachmentSprites.TryGet("zombie/head", out var head) && head != null);
        Assert.Same(EnemyArt.Atlas.Texture, TextureRegistry.Get(head!.TextureId));
    }

    [Fact]
    public void EveryPartHasPixelsAndAWhiteFlashCopyOfTheSameShape()
    {
        foreach (var (atlas, regions) in new[] { (EnemyArt.Atlas, EnemyArt.Regions), (BossArt.Atlas, BossArt.Regions) })
        {
            Assert.NotEmpty(regions);
            foreach (var region in regions)
            {
                var part = atlas.Get(region).Region;
                var flash = atlas.Get(region + CharacterAtlas.FlashSuffix).Region;
                int opaque = 0;
                for (int y = 0; y < part.Height; y++)
                    for (int x = 0; x < part.Width; x++)
                    {
                        // Part and flash lie at different places in one texture, so the same x and
                        // y offset is added to each region's own corner.
                        var a = atlas.Texture[part.X + x, part.Y + y];
                        var f = atlas.Texture[flash.X + x, flash.Y + y];
                        // Only zero or non-zero alpha is compared, so a part pixel with alpha 0.3
                        // still needs a Color.White pixel in the flash copy.
                        Assert.Equal(a.A > 0f, f.A > 0f);
                        if (a.A > 0f) { opaque++; Assert.Equal(Color.White, f); }
                    }
                Assert.True(opaque > 0, $"'{region}' is blank");
            }
        }
    }

    public static TheoryData<string> Effects => new() { "CreeperRing", "EndermanTeleport", "StaggerStars", "KnightDashTrail" };

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectPlaysWhenSpawnedAndFinishesSoItCanGoBackToThePool(string name)
    {
        // The last arm takes any name not listed above it, so a new entry in Effects needs its own
        // arm or the dash trail is tested twice.
        var prefab = name switch
        {
            "CreeperRing" => EnemyArt.CreeperExplosionRing,
            "EndermanTeleport" => EnemyArt.EndermanTeleport,
            "StaggerStars" => BossArt.StaggerStars,
            _ => BossArt.KnightDashTrail,
        };
        var world = World.Current!;
        var emitter = prefab.Instantiate(null, null, null).GetComponent<ParticleEmitter>()!;
        Assert.True(emitter.AliveCount > 0);
        bool finished = false;
        // Subscribed before the first tick, so an effect that ends within the opening half second
        // (30 ticks) is still noticed; the later loop then allows up to 240 ticks, four seconds.
        emitter.Finished += _ => finished = true;
        for (int i = 0; i < 30; i++) world.Tick(1f / 60f);
        if (emitter.Looping) emitter.Stop();   // the dash trail runs until the dash ends
        for (int i = 0; i < 60 * 4 && !finished; i++) world.Tick(1f / 60f);
        Assert.True(finished);
    }
}
