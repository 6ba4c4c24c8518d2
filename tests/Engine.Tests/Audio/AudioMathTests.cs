/*
 * Checks the decibel conversions and the soft clipper on plain numbers, with no world or mixer
 * involved, so a failure here points at the formulas themselves.
 */
using BlockBrawl.Engine.Audio;
using Xunit;

namespace BlockBrawl.Engine.Tests.Audio;

public class AudioMathTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6f, 1.995f)]
    [InlineData(-60f, 0.001f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void DbToLinear_FollowsTheTwentyLogRule(float db, float expected)
    {
        Assert.Equal(expected, AudioMath.DbToLinear(db), 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.02f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    public void LinearToDb_IsTheInverseAndFloorsAtSilence(float linear, float expected)
    {
        Assert.Equal(expected, AudioMath.LinearToDb(linear), 2);
    }

    [Fact]
    public void SoftClip_LeavesQuietSamplesAloneAndBoundsLoudOnes()
    {
        Assert.Equal(0.5f, AudioMath.SoftClip(0.5f));
        Assert.Equal(-0.8f, AudioMath.SoftClip(-0.8f));
        float previous = 0f;
        // Starts at 0.8, a level that still passes unchanged, and walks past full scale. Each step
        // must stay at or below 1, not fall below the step before it, and mirror exactly for
        // negative input.
        for (float x = 0.8f; x < 10f; x += 0.05f)
        {
            float y = AudioMath.SoftClip(x);
            Assert.True(y <= 1f && y >= previous, $"soft clip of {x} gave {y}");
            Assert.Equal(-y, AudioMath.SoftClip(-x));
            previous = y;
        }
    }
}
