/*
 * Checks Ease.Evaluate in three ways: exact values at and beyond both ends, sampled values inside
 * the range, and the mirror relation between In and Out curves. AllEases feeds the end-point test
 * from the enum itself, so a newly added EaseType is covered there at once, while the other two
 * tests know only the rows listed above them. No world or clock is involved; the checks are plain
 * calls with an ease and a time.
 */
using BlockBrawl.Engine.Tweening;
using Xunit;

namespace BlockBrawl.Engine.Tests.Tweening;

public class EaseTests
{
    public static TheoryData<EaseType> AllEases()
    {
        var data = new TheoryData<EaseType>();
        foreach (var e in Enum.GetValues<EaseType>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsExactlyAtOne(EaseType ease)
    {
        // Compared without a precision argument, so a formula that only comes close to 0 or 1
        // fails here.
        Assert.Equal(0f, Ease.Evaluate(ease, 0f));
        Assert.Equal(1f, Ease.Evaluate(ease, 1f));
        // Outside 0..1 the curve holds its ends rather than extrapolating.
        Assert.Equal(0f, Ease.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Ease.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// Values can be worked by hand: InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625. InBack gives about
    /// -0.088 and OutBack about 1.088 at 0.5, so between its ends a curve may leave 0..1 and must
    /// not be clamped.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.3f, 0.3f)]
    [InlineData(EaseType.InQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.OutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.InOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.InOutQuad, 0.75f, 0.875f)]
    [InlineData(EaseType.InCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.OutCubic, 0.5f, 0.875f)]
    [InlineData(EaseType.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseType.InQuart, 0.5f, 0.0625f)]
    [InlineData(EaseType.OutQuart, 0.5f, 0.9375f)]
    [InlineData(EaseType.InSine, 0.5f, 0.2928932f)]
    [InlineData(EaseType.OutSine, 0.5f, 0.7071068f)]
    [InlineData(EaseType.InOutSine, 0.5f, 0.5f)]
    [InlineData(EaseType.InExpo, 0.5f, 0.03125f)]
    [InlineData(EaseType.OutExpo, 0.5f, 0.96875f)]
    [InlineData(EaseType.InBack, 0.5f, -0.0876975f)]
    [InlineData(EaseType.OutBack, 0.5f, 1.0876975f)]
    [InlineData(EaseType.InOutBack, 0.5f, 0.5f)]
    [InlineData(EaseType.OutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.InBounce, 0.5f, 0.234375f)]
    [InlineData(EaseType.InOutBounce, 0.5f, 0.5f)]
    [InlineData(EaseType.OutElastic, 0.1f, 1.25f)]
    [InlineData(EaseType.InOutElastic, 0.5f, 0.5f)]
    public void KnownValues(EaseType ease, float t, float expected)
        => Assert.Equal(expected, Ease.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(EaseType.InQuad, EaseType.OutQuad)]
    [InlineData(EaseType.InCubic, EaseType.OutCubic)]
    [InlineData(EaseType.InBack, EaseType.OutBack)]
    [InlineData(EaseType.InElastic, EaseType.OutElastic)]
    [InlineData(EaseType.InBounce, EaseType.OutBounce)]
    [InlineData(EaseType.InExpo, EaseType.OutExpo)]
    public void OutCurvesMirrorInCurves(EaseType inEase, EaseType outEase)
    {
        // Ten samples from 0.05 to 0.95. For InQuad at t = 0.25 the mirror is 1 - 0.75^2 = 0.4375,
        // which OutQuad must return.
        for (float t = 0.05f; t < 1f; t += 0.1f)
            Assert.Equal(1f - Ease.Evaluate(inEase, 1f - t), Ease.Evaluate(outEase, t), 4);
    }
}
