/*
 * Covers what tweens write rather than when: integer counters, From and relative targets, single
 * axes, jumps, rotation, colour, and punch and shake. Each test sets a starting value, runs the
 * fixture's world for part or all of the tween, and compares the value with one worked out by
 * hand. Several also check that a tween leaves alone what it does not own, such as another axis,
 * the facing turn or the colour channels beside alpha.
 */
using System.Numerics;
using BlockBrawl.Engine.Tweening;
using Xunit;

namespace BlockBrawl.Engine.Tests.Tweening;

public class TweenValueTests : TweenFixture
{
    [Theory]
    [InlineData(EaseType.Linear, 0, 137)]
    [InlineData(EaseType.OutQuad, 250, 1250)]
    [InlineData(EaseType.InOutQuad, 30, 5)]
    public void CounterHearsEachNewValueOnceAndEndsExactly(EaseType ease, int from, int to)
    {
        var heard = new List<int>();
        // The 0.4 s take about 24 frames. Going from 30 to 5 the eased value stays on the same
        // integer for several frames near the ends, and those repeats must not reach the listener.
        Tweens.Count(from, to, 0.4f, heard.Add).SetEase(ease).SetUpdate(true);

        Run(1f, 1f / 60f);

        Assert.Equal(to, heard[^1]);
        for (int i = 1; i < heard.Count; i++) Assert.NotEqual(heard[i - 1], heard[i]);
    }

    [Fact]
    public void IntTweenReadsItsStartFromTheGetter()
    {
        int coins = 40;
        Tweens.To(() => coins, v => coins = v, 45, 0.5f).SetEase(EaseType.Linear);
        Run(0.25f);
        Assert.Equal(43, coins); // 42.5 rounds away from zero
        Run(0.25f);
        Assert.Equal(45, coins);
    }

    [Fact]
    public void FromShowsTheGivenValueAtOnceAndEndsWhereItWas()
    {
        var t = NewTransform();
        t.LocalScale = new Vector3(2f);
        t.TweenScale(0f, 0.5f).From();
        // Checked before any frame has run: From applies the given 0 at once and takes the current
        // scale of 2 as the end.
        Assert.Equal(Vector3.Zero, t.LocalScale);
        Run(0.5f);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void RelativeAddsToTheStart()
    {
        var t = NewTransform(position: new Vector3(1f, 5f, 0f));
        // Relative turns the -2 into an offset, so Y ends at 5 - 2 = 3.
        t.TweenMoveY(-2f, 0.5f).SetRelative();
        Run(0.5f);
        Assert.Equal(new Vector3(1f, 3f, 0f), t.Position);
    }

    [Fact]
    public void SingleAxisMoveLeavesTheOtherAxisToOthers()
    {
        var t = NewTransform();
        t.TweenMoveY(4f, 1f).SetEase(EaseType.Linear);
        Run(0.5f);
        // X is changed halfway through while Y keeps its tweened value. A tween that wrote back a
        // whole stored position would undo the 7.
        t.Position = new Vector3(7f, t.Position.Y, 0f);
        Run(0.5f);
        Assert.Equal(new Vector3(7f, 4f, 0f), t.Position);
    }

    [Fact]
    public void JumpPeaksAbovetheStraightPathAndLands()
    {
        var t = NewTransform();
        var end = new Vector3(4f, 2f, 0f);
        t.TweenJump(end, 3f, 1, 1f);
        Run(0.5f);
        // Halfway along the straight path is (2, 1); the single jump peaks there and adds its
        // height of 3.
        Assert.Equal(new Vector3(2f, 1f + 3f, 0f), t.Position);
        Run(0.5f);
        Assert.Equal(end, t.Position);
    }

    /// <summary>
    /// From -15 to 15 the near side passes through 0, while the long way round would pass through
    /// 180. In the second row half of 810 is 405, which Normalize turns into 45.
    /// </summary>
    [Theory]
    [InlineData(-15f, 15f, 0f)]
    [InlineData(0f, 720f + 90f, 405f)]
    public void RotateZTakesTheNearSideAndSpinsPastOneTurn(float startDegrees, float target, float midDegrees)
    {
        var t = NewTransform();
        t.LocalRotation = Mathf.RotationZ(startDegrees);
        t.TweenRotateZ(target, 1f).SetEase(EaseType.Linear);

        Run(0.5f);
        Assert.Equal(Normalize(midDegrees), Normalize(Mathf.AngleZ(t.Rotation)), 3);
        Run(0.5f);
        Assert.Equal(Normalize(target), Normalize(Mathf.AngleZ(t.Rotation)), 3);
    }

    [Fact]
    public void RotateZKeepsAFacingLeftTurn()
    {
        var t = NewTransform();
        // Facing left is a 180 degree turn about Y, so the tween must change Z without rebuilding
        // the rotation from Z alone.
        t.LocalRotation = Mathf.Facing(false);
        t.TweenRotateZ(30f, 0.5f);
        Run(0.5f);
        Assert.Equal(180f, t.LocalEulerAngles.Y, 3);
        Assert.Equal(30f, t.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void FadeChangesOnlyAlphaAndColorChangesAll()
    {
        var tint = new Tinted { Color = new Color(1f, 0.5f, 0.25f, 1f) };
        tint.TweenFade(0f, 0.5f).SetEase(EaseType.Linear);
        Run(0.25f);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.5f), tint.Color);

        // The fade is half done when this starts. This tween ends after the fade's time is up, so
        // its end value is the one that remains.
        tint.TweenColor(Color.Black, 0.5f);
        Run(1f);
        Assert.Equal(Color.Black, tint.Color);
    }

    [Fact]
    public void PunchAndShakeReturnToWhereTheyStarted()
    {
        var t = NewTransform(position: new Vector3(1f, 1f, 0f));
        t.TweenPunchScale(new Vector3(0.5f), 0.5f);
        t.TweenShake(new Vector2(0.3f, 0.3f), 0.5f);
        // Both effects act on the same transform, one on scale and one on position. Afterwards
        // both must be back exactly, with no remainder left behind.
        Run(0.25f);
        Assert.NotEqual(Vector3.One, t.LocalScale);
        Run(0.25f);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.Position);
    }

    /// <summary>
    /// The % operator keeps the sign, so -15 stays -15 until 360 is added and gives 345. Angles
    /// that differ by whole turns then compare equal, as 810 and 90 do.
    /// </summary>
    private static float Normalize(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
