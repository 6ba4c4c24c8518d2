/*
 * Covers how single tweens and delayed calls spend time: easing, delay, loops, pause, game time
 * against real time, and the order of callbacks. The tests start a tween, let the fixture tick the
 * world in quarter-second frames, and compare the position or callback counts at chosen moments.
 * Most use a linear ease, so the expected position is simply the elapsed share of the duration.
 * Many run on past the end to show that nothing fires twice.
 */
using System.Numerics;
using BlockBrawl.Engine.Tweening;
using Xunit;

namespace BlockBrawl.Engine.Tests.Tweening;

public class TweenTimingTests : TweenFixture
{
    [Fact]
    public void MoveFollowsItsEaseAndLandsExactlyOnTheEnd()
    {
        var t = NewTransform(position: new Vector3(1f, 2f, 0f));
        var end = new Vector3(3.3f, -1.7f, 0f);
        var handle = t.TweenMove(end, 1f).SetEase(EaseType.InQuad);

        Run(0.5f);
        // InQuad at half time is 0.25, so X has covered a quarter of the 2.3 from 1 to 3.3.
        Assert.Equal(1f + 2.3f * 0.25f, t.Position.X, 4);
        Run(0.5f);
        // Exact comparison on purpose: the last step must give the end value itself, not a start
        // plus difference that may be off by rounding.
        Assert.Equal(end, t.Position);
        Assert.False(handle.IsActive);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 4f)]
    public void OnlyRealTimeTweensRunWhileTheGameIsPaused(bool realTime, float expectedX)
    {
        var t = NewTransform();
        Tweens.MoveX(t, 4f, 1f).SetEase(EaseType.Linear).SetUpdate(realTime);
        Time.TimeScale = 0f;

        Run(1f);

        Assert.Equal(expectedX, t.Position.X);
    }

    [Fact]
    public void GameTimeTweensFollowTheTimeScale()
    {
        var t = NewTransform();
        Tweens.MoveX(t, 1f, 1f).SetEase(EaseType.Linear);
        // One real second at half scale is 0.5 s of game time, half of the tween.
        Time.TimeScale = 0.5f;

        Run(1f);

        Assert.Equal(0.5f, t.Position.X);
    }

    [Fact]
    public void DelayHoldsTheStartAndTheStartValueIsReadWhenItEnds()
    {
        var t = NewTransform();
        int starts = 0;
        Tweens.MoveX(t, 10f, 1f).SetEase(EaseType.Linear).SetDelay(0.5f).OnStart(() => starts++);

        Run(0.25f);
        Assert.Equal(0, starts);
        t.Position = new Vector3(2f, 0f, 0f); // moved by something else during the delay
        // The 0.5 s delay ends here. The start is read now, so X stays at the 2 set by hand; half
        // a second later it is 2 + 8 * 0.5 = 6.
        Run(0.25f);
        Assert.Equal(1, starts);
        Assert.Equal(2f, t.Position.X);

        Run(0.5f);
        Assert.Equal(1, starts);
        Assert.Equal(6f, t.Position.X);
    }

    [Fact]
    public void ATweenStartedDuringAFrameBeginsMovingOnTheNextOne()
    {
        var t = NewTransform();
        World.Tick(Frame);
        Tweens.MoveX(t, 1f, 0.5f).SetEase(EaseType.Linear);
        // The tween gets the whole 0.25 s of the frame after its start, half of its length, so X
        // is 0.5.
        World.Tick(Frame);
        Assert.Equal(0.5f, t.Position.X);
    }

    /// <summary>
    /// At 1.25 s the second round is a quarter done: Restart shows 0.25, Yoyo comes back to 0.75,
    /// and Incremental adds to the first round for 1.25. After three rounds Yoyo ends on a forward
    /// pass at 1, and Incremental has climbed to 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 0.75f, 1f)]
    [InlineData(LoopType.Incremental, 1.25f, 3f)]
    public void LoopsPlayEveryRoundThenCompleteOnce(LoopType type, float xInSecondRound, float xAtEnd)
    {
        var t = NewTransform();
        int completions = 0;
        Tweens.MoveX(t, 1f, 1f).SetEase(EaseType.Linear).SetLoops(3, type).OnComplete(() => completions++);

        Run(1.25f);
        Assert.Equal(xInSecondRound, t.Position.X);
        Run(1.5f);
        // At 2.75 s two rounds have ended, yet OnComplete waits for the last one.
        Assert.Equal(0, completions);
        Run(0.25f);
        Assert.Equal(xAtEnd, t.Position.X);
        Run(1f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AnEvenYoyoEndsBackAtTheStart()
    {
        var t = NewTransform();
        Tweens.MoveX(t, 1f, 0.5f).SetLoops(2, LoopType.Yoyo);
        Run(1f);
        Assert.Equal(0f, t.Position.X);
    }

    [Fact]
    public void InfiniteLoopsRunUntilKilled()
    {
        var t = NewTransform();
        var handle = Tweens.MoveX(t, 1f, 0.5f).SetEase(EaseType.Linear).SetLoops(-1, LoopType.Yoyo);

        // 10.25 s is 20 full rounds and half of another. After an even number of rounds Yoyo moves
        // forward, so X is 0.5; without the kill, the next frame would take it to 1.
        Run(10.25f);
        Assert.True(handle.IsActive);
        Assert.Equal(0.5f, t.Position.X);

        handle.Kill();
        Run(0.25f);
        Assert.Equal(0.5f, t.Position.X);
    }

    [Fact]
    public void CallbacksRunInOrderAndEachOnlyOnce()
    {
        var t = NewTransform();
        var log = new List<string>();
        Tweens.MoveX(t, 1f, 0.5f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        Run(1.5f);

        // The tween lasts two frames, hence two updates. The first frame gives start before
        // update, and the last gives update, complete and kill in that order. The four frames
        // after that add nothing.
        Assert.Equal(new[] { "start", "update", "update", "complete", "kill" }, log);
    }

    [Theory]
    [InlineData(true, 1f, 1)]
    [InlineData(false, 0.25f, 0)]
    public void KillCanCompleteFirst(bool complete, float expectedX, int expectedCompletions)
    {
        var t = NewTransform();
        int completions = 0, kills = 0;
        var handle = Tweens.MoveX(t, 1f, 1f).SetEase(EaseType.Linear)
            .OnComplete(() => completions++).OnKill(() => kills++);

        Run(0.25f);
        // With true the tween first jumps to its end and reports completion; with false X stays
        // where 0.25 s left it. OnKill runs once either way.
        handle.Kill(complete);
        Run(1f);

        Assert.Equal(expectedX, t.Position.X);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void PauseHoldsTheTweenUntilPlay()
    {
        var t = NewTransform();
        var handle = Tweens.MoveX(t, 1f, 1f).SetEase(EaseType.Linear);
        Run(0.25f);
        handle.Pause();
        Run(1f);
        Assert.Equal(0.25f, t.Position.X);
        // A paused tween is still active but not playing; its 0.25 s are kept, so 0.75 s more
        // finish it.
        Assert.True(handle.IsActive);
        Assert.False(handle.IsPlaying);

        handle.Play();
        Run(0.75f);
        Assert.Equal(1f, t.Position.X);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsTime()
    {
        int calls = 0;
        float calledAt = -1f;
        Tweens.DelayedCall(1f, () => { calls++; calledAt = Time.TimeSinceStart; });
        Run(3f);
        Assert.Equal(1, calls);
        // Measured in game time from a fresh world, so the call lands exactly on the frame that
        // reaches 1 s.
        Assert.Equal(1f, calledAt);
    }

    [Fact]
    public void RealTimeDelayedCallRunsWhilePaused()
    {
        bool called = false;
        Time.TimeScale = 0f;
        Tweens.DelayedCall(0.5f, () => called = true, realTime: true);
        Run(0.5f);
        Assert.True(called);
    }

    [Fact]
    public void ZeroDurationTweenSnapsOnTheFirstFrame()
    {
        var t = NewTransform();
        bool done = false;
        Tweens.LocalMoveX(t, 3f, 0f).OnComplete(() => done = true);
        // A length of zero must not divide by zero or take a second frame: one tick sets the end
        // value and completes.
        World.Tick(Frame);
        Assert.Equal(3f, t.LocalPosition.X);
        Assert.True(done);
    }
}
