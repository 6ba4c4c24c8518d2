/*
 * Checks how the canvas weight is worked out from a window ratio, and how two components lay out
 * real objects. The weight cases are plain arithmetic, while the others build objects under the
 * fixture's canvas and step frames, so the components run before the result is read.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;
using Xunit;

namespace BlockBrawl.Game.Tests;

public sealed class LayoutPiecesTests : IDisposable
{
    private readonly UiFixture f = new(3);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A ratio of 0.65625 lies halfway between 0.5625 and 0.75, hence 0.5. Ratios outside the size
    /// range stop at the match limits, here 0.2 and 0.8.
    /// </summary>
    [Theory]
    // ratio, match low/high, size low/high, weight
    [InlineData(0.5625f, 0f, 1f, 0.5625f, 0.75f, 0f)]
    [InlineData(0.75f, 0f, 1f, 0.5625f, 0.75f, 1f)]
    [InlineData(0.65625f, 0f, 1f, 0.5625f, 0.75f, 0.5f)]
    [InlineData(0.4f, 0.2f, 0.8f, 0.5625f, 0.75f, 0.2f)]
    [InlineData(1.2f, 0.2f, 0.8f, 0.5625f, 0.75f, 0.8f)]
    // Equal ratios leave no range: no division by zero.
    [InlineData(0.7f, 0f, 1f, 0.6f, 0.6f, 1f)]
    public void TheMatchingWeightFollowsTheWindowShape(float ratio, float lo, float hi, float sLo, float sHi, float weight)
        => Assert.Equal(weight, CanvasScaleMatch.Weight(ratio, new Vector2(lo, hi), new Vector2(sLo, sHi)), 4);

    [Fact]
    public void APopInInterruptedByAnotherShowingStillEndsAtTheChildrensOwnScale()
    {
        var holder = UiKit.Fill(f.Ui.rectCanvas!.Transform, "Pop", false);
        var child = UiKit.Rect(holder.Transform, "Child", UiKit.Center, new Vector2(100f, 100f), Vector2.Zero);
        child.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        holder.GameObject.AddComponent<SmoothUI>().listChildContent = holder.Transform;

        holder.GameObject.SetActive(true);
        f.Run(0.2f);
        // Hiding after 0.2 s can leave the child partly scaled; the next showing must still aim
        // for 2, not for that scale.
        holder.GameObject.SetActive(false);
        holder.GameObject.SetActive(true);
        f.Run(1f);
        Assert.Equal(2f, child.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheTurnedBackdropSwapsItsParentsSides()
    {
        var parent = UiKit.Rect(f.Ui.rectCanvas!.Transform, "Parent", UiKit.Center, new Vector2(800f, 300f), Vector2.Zero);
        f.Tick();
        // The odd size and offset make sure both asserts depend on the component's work.
        var ground = UiKit.Rect(parent.Transform, "Ground", UiKit.TopLeft, new Vector2(10f, 10f), new Vector2(40f, 40f));
        ground.GameObject.AddComponent<ResizeGroundUI>();
        f.Tick();
        Assert.Equal(new Vector2(300f, 800f), ground.SizeDelta);
        Assert.Equal(Vector2.Zero, ground.AnchoredPosition);
    }
}
