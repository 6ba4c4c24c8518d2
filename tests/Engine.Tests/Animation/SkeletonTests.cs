/*
 * Tests the pose arithmetic and the skins of a skeleton without drawing anything. The bone tests
 * set local values, call UpdateWorldTransform and only then read world values, since that call
 * works them out from parent to child. The skin tests look at slot attachments, directly after
 * SetSkin or after an animation state has applied a pose.
 */
using System.Numerics;
using BlockBrawl.Engine.Animation;
using Xunit;

namespace BlockBrawl.Engine.Tests.Animation;

public class SkeletonTests
{
    public SkeletonTests() => World.CreateCurrent().Lifecycle.CatchExceptions = false;

    [Theory]
    // root rotation, arm rotation, arm scale x -> where the hand ends up (arm is 1 right of the root, hand 2 along the arm)
    [InlineData(0f, 90f, 1f, 1f, 2f)]
    [InlineData(0f, 0f, 1f, 3f, 0f)]
    [InlineData(90f, 0f, 1f, 0f, 3f)]     // turning the root carries the arm's offset round with it
    [InlineData(0f, 90f, 0.5f, 1f, 1f)]   // the arm's scale shortens the hand's offset along it
    [InlineData(0f, 180f, 1f, -1f, 0f)]
    public void Child_world_position_follows_parent_rotation_and_offset(float rootRotation, float armRotation, float armScale, float hx, float hy)
    {
        var skeleton = new Skeleton(SkeletonFixture.Load());
        skeleton.FindBone("root")!.Rotation = rootRotation;
        var arm = skeleton.FindBone("arm")!;
        arm.Rotation = armRotation;
        arm.ScaleX = armScale;
        skeleton.UpdateWorldTransform();
        var hand = skeleton.FindBone("hand")!;
        Assert.Equal(hx, hand.WorldX, 4);
        Assert.Equal(hy, hand.WorldY, 4);
        // Comparing cosine and sine instead of degrees lets equal directions pass when they are
        // written differently, such as 180 and -180.
        float expected = (rootRotation + armRotation) * Mathf.Deg2Rad, actual = hand.WorldRotationX * Mathf.Deg2Rad;
        Assert.Equal(MathF.Cos(expected), MathF.Cos(actual), 4);
        Assert.Equal(MathF.Sin(expected), MathF.Sin(actual), 4);
    }

    /// <summary>
    /// The hand's (1, 2) is mirrored to (-1, 2) before the offset is added, giving 10 - 1 = 9.
    /// Rounding is needed because Vector2 equality is exact.
    /// </summary>
    [Fact]
    public void Skeleton_root_offset_and_mirror_scale_apply_to_every_bone()
    {
        var skeleton = new Skeleton(SkeletonFixture.Load()) { X = 10f, ScaleX = -1f };
        skeleton.UpdateWorldTransform();
        var hand = skeleton.FindBone("hand")!;
        Assert.Equal(new Vector2(9f, 2f), new Vector2(MathF.Round(hand.WorldX, 4), MathF.Round(hand.WorldY, 4)));
    }

    /// <summary>
    /// Attachments change as soon as SetSkin returns, with no update in between. An unknown skin
    /// name throws.
    /// </summary>
    [Fact]
    public void Switching_skins_swaps_attachments_and_falls_back_to_the_default_skin()
    {
        var skeleton = new Skeleton(SkeletonFixture.Load());
        var body = skeleton.FindSlot("body")!;
        var hand = skeleton.FindSlot("hand")!;
        Assert.Equal(2f, body.Attachment!.Width);

        skeleton.SetSkin("blue");
        Assert.Equal((3f, "blue/box"), (body.Attachment!.Width, body.Attachment.Region));
        Assert.Equal("fist", hand.Attachment!.Name); // not in "blue": the default skin's

        skeleton.SetSkin(SkeletonData.DefaultSkinName);
        Assert.Equal(2f, body.Attachment!.Width);
        Assert.Throws<ArgumentException>(() => skeleton.SetSkin("missing"));
    }

    /// <summary>
    /// The walk keys no attachment, so applying it leaves the body with its setup "box". That name
    /// must be looked up in the current skin, giving width 3; the default skin's box would give 2.
    /// </summary>
    [Fact]
    public void A_new_skin_shows_through_the_next_applied_pose()
    {
        var data = SkeletonFixture.Load();
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, "walk", true);
        state.Update(0.1f);
        skeleton.SetSkin("blue");
        state.Apply(skeleton);
        Assert.Equal(3f, skeleton.FindSlot("body")!.Attachment!.Width);
    }
}
