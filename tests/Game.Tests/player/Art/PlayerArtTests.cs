/*
 * Checks the player's effect prefabs and the sword held in the hand, each spawned into a new World
 * that the constructor makes current. Effect names from OneShots become prefabs through Get. Tick
 * then advances that world in fixed 60 Hz steps, so an effect's end is reached by simulated time,
 * not by waiting. The sword test poses a real skeleton, renders the weapon into a draw list and
 * compares the result with the hand bone.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;
using Xunit;

namespace BlockBrawl.Game.Tests;

public class PlayerArtTests
{
    private readonly World world;

    public PlayerArtTests()
    {
        world = World.CreateCurrent();
        // With catching off, an exception thrown inside a component fails the test instead of
        // being swallowed by the world.
        world.Lifecycle.CatchExceptions = false;
        // These registries are static and would carry entries over from an earlier test, so they
        // are emptied before the skeleton loader is registered again.
        TextureRegistry.Clear();
        Resources.Clear();
        AttachmentSprites.Clear();
        SkeletonLoader.Register();
    }

    public static TheoryData<string> OneShots()
    {
        var d = new TheoryData<string>();
        // The number must stay a single digit, because Get reads only the character after "hit".
        for (int i = 1; i <= PlayerArt.HitEffectCount; i++) d.Add($"hit{i}");
        foreach (var n in new[] { "dust", "sparkle", "hero", "heal", "arrow" }) d.Add(n);
        return d;
    }

    /// <summary>
    /// Names outside the list fall to the last arm, which turns the fourth character into a number:
    /// "hit3" gives '3' - '0' = 3.
    /// </summary>
    private static Prefab Get(string name) => name switch
    {
        "dust" => PlayerArt.LandingDust,
        "sparkle" => PlayerArt.PickUpSparkle,
        "hero" => PlayerArt.HeroShockwave,
        "heal" => PlayerArt.HealAura,
        "arrow" => PlayerArt.ArrowImpact,
        _ => PlayerArt.HitEffect(name[3] - '0'),
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void EffectPlaysOutWithinASecondAndReplays(string name)
    {
        var effect = Get(name).Instantiate(Vector3.Zero, null, null).GetComponent<OneShotEffect>()!;
        Assert.False(effect.IsFinished);
        Tick(1.2f);
        Assert.True(effect.IsFinished, $"{name} still plays after 1.2 s (the pool takes it back after 1 s)");
        effect.Replay();
        Assert.False(effect.IsFinished);
    }

    [Fact]
    public void DamageAuraKeepsBurningWhileShown()
    {
        var aura = PlayerArt.DamageAura.Instantiate(Vector3.Zero, null, null).GetComponent<OneShotEffect>()!;
        // Three seconds is well past the time by which the one-shot effects must have ended, so an
        // aura that ran out like them would fail here.
        Tick(3f);
        Assert.False(aura.IsFinished);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void HitEffectsAreNumberedOneToEight(int number)
        => Assert.Throws<ArgumentOutOfRangeException>(() => PlayerArt.HitEffect(number));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HeldSwordFollowsTheFrontHandOnEitherSide(bool facingLeft)
    {
        var character = new GameObject("Character");
        var anim = character.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = Resources.Load<SkeletonData>(CharacterNames.DataSetPath(0));
        anim.InitialSkinName = "knight";
        anim.Initialize(true);
        anim.AnimationState!.SetAnimation(0, CharacterNames.Run, true);
        character.Transform.Position = new Vector3(5f, 2f, 0f);
        character.Transform.Rotation = Mathf.Facing(!facingLeft);
        var sword = PlayerArt.HeldSword.Instantiate(null, null, character.Transform).GetComponent<HeldWeapon>()!;
        Tick(0.2f);

        var pass = new DrawList().BeginWorldPass("test", new Vector2(5f, 2f), 6f);
        sword.Render(pass);
        Assert.Equal(1, pass.Count);
        var hand = anim.Skeleton!.FindBone(CharacterRig.HandFront)!;
        // Turning the character mirrors the skeleton, so the bone's X is subtracted from the
        // character's X of 5 when facing left and added when facing right. Y is not affected.
        var expected = new Vector2(5f + (facingLeft ? -hand.WorldX : hand.WorldX), 2f + hand.WorldY);
        // The grip is in the hand, so the sword's centre lies within its half length of the wrist.
        Assert.True(Vector2.Distance(pass[0].Position, expected) < 0.8f, $"sword at {pass[0].Position}, hand at {expected}");
        Assert.Equal(PlayerArt.Sword.Region, pass[0].Source);
    }

    private void Tick(float seconds)
    {
        // Runs until the summed steps reach the given time, so it can overshoot by up to one frame
        // but does not stop short.
        for (float t = 0f; t < seconds; t += 1f / 60f) world.Tick(1f / 60f);
    }
}
