/*
 * Covers sequences: where children and callbacks land on the timeline, how rounds replay, which
 * clock drives them, and how kill, destruction and completion pass between a sequence and its
 * children. The tests build a sequence, step the fixture's world in quarter-second frames and
 * compare positions, counters or recorded start times. Such frames add up exactly in binary, so
 * most expected values can be traced by hand and compared without tolerance.
 */
using System.Numerics;
using BlockBrawl.Engine.Tweening;
using Xunit;

namespace BlockBrawl.Engine.Tests.Tweening;

public class TweenSequenceTests : TweenFixture
{
    [Fact]
    public void AppendJoinInsertAndCallbacksStartAtTheirPlaces()
    {
        var t = NewTransform();
        var started = new Dictionary<string, float>();
        // Makes a tween whose value goes nowhere; it only records the game time at which the
        // sequence starts it.
        TweenHandle Named(string name, float seconds)
            => Tweens.Float(0f, 1f, seconds, _ => { }).OnStart(() => started[name] = Time.TimeSinceStart);

        // Before the last call, a and joined start at 0, the gap ends at 1.5, b runs from 1.5 to
        // 2.5, and the end callback sits at 2.5. Join after Insert lines up with the inserted
        // tween at 0.25, not with b. PrependInterval then shifts everything by 0.5, which gives a
        // length of 3 and starts at 0.5, 0.75 and 2.
        var seq = Tweens.Sequence()
            .Append(Named("a", 1f))
            .Join(Named("joined", 0.5f))
            .AppendInterval(0.5f)
            .Append(Named("b", 1f))
            .Insert(0.25f, Named("inserted", 0.25f))
            .Join(Named("joinedInsert", 0.25f))
            .InsertCallback(0.75f, () => started["callback"] = Time.TimeSinceStart)
            .AppendCallback(() => started["end"] = Time.TimeSinceStart)
            .PrependInterval(0.5f);

        Assert.Equal(3f, seq.Duration);
        Run(4f);

        Assert.Equal(0.5f, started["a"]);
        Assert.Equal(0.5f, started["joined"]);
        Assert.Equal(2f, started["b"]);
        Assert.Equal(0.75f, started["inserted"]);
        Assert.Equal(0.75f, started["joinedInsert"]);
        Assert.Equal(1.25f, started["callback"]);
        Assert.Equal(3f, started["end"]);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void ChildrenOnTheSameValueTakeTurnsAndEachReadsItsStartWhenReached()
    {
        var t = NewTransform();
        Tweens.Sequence()
            .Append(t.TweenMoveX(1f, 1f).SetEase(EaseType.Linear))
            .Append(t.TweenMoveX(3f, 1f).SetEase(EaseType.Linear));

        Run(0.5f);
        Assert.Equal(0.5f, t.Position.X);
        // At 1.5 s the second child is halfway from 1 to 3, so X is 2. Had it read its start when
        // it was created, it would run from 0 and give 1.5.
        Run(1f);
        Assert.Equal(2f, t.Position.X);
        Run(0.5f);
        Assert.Equal(3f, t.Position.X);
    }

    /// <summary>
    /// One round lasts 2 s. At 2.5 s Restart is 0.5 s into the first child, so X is 0.5, while Yoyo
    /// has run back to 1.5 on the timeline, halfway through the second child. At 4 s Restart stands
    /// at 2 and Yoyo is back at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 2f)]
    [InlineData(LoopType.Yoyo, 1.5f, 0f)]
    public void SequenceLoopsReplayTheTimeline(LoopType type, float xHalfIntoSecondRound, float xAtEnd)
    {
        var t = NewTransform();
        int callbacks = 0, completions = 0;
        Tweens.Sequence()
            .Append(t.TweenMoveX(1f, 1f).SetEase(EaseType.Linear))
            .Append(t.TweenMoveX(2f, 1f).SetEase(EaseType.Linear))
            .InsertCallback(0.5f, () => callbacks++)
            .SetLoops(2, type)
            .OnComplete(() => completions++);

        Run(2.5f);
        Assert.Equal(xHalfIntoSecondRound, t.Position.X);
        Run(1.5f);
        Assert.Equal(xAtEnd, t.Position.X);
        // One call per round: the Yoyo round passes the 0.5 s mark backwards and must fire there
        // too.
        Assert.Equal(2, callbacks);
        Run(1f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ChildrenWithoutLengthReplayEveryRound()
    {
        int calls = 0;
        // The call has no length, so the interval gives the round its 1 s. Three rounds mean three
        // calls, and the fourth second shows that no more follow.
        Tweens.Sequence().Append(Tweens.DelayedCall(0f, () => calls++)).AppendInterval(1f).SetLoops(3);
        Run(4f);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void RealTimeSequenceRunsWhileThePauseHoldsAGameTimeOne()
    {
        var screen = NewTransform("screen");
        var level = NewTransform("level");
        // SetUpdate is given to the sequence only; the move inside it must follow the sequence's
        // clock. The callback adds 1 to Y, so a missing or repeated call shows in the final
        // position.
        Tweens.Sequence().Append(screen.TweenMoveX(1f, 0.5f)).AppendCallback(() => screen.Position += Vector3.UnitY).SetUpdate(true);
        Tweens.Sequence().Append(level.TweenMoveX(1f, 0.5f)).AppendCallback(() => level.Position += Vector3.UnitY);
        Time.TimeScale = 0f;

        Run(1f);

        Assert.Equal(new Vector3(1f, 1f, 0f), screen.Position);
        Assert.Equal(Vector3.Zero, level.Position);
    }

    [Fact]
    public void KillingTheSequenceKillsItsChildrenAndADestroyedChildTargetDropsOut()
    {
        var kept = NewTransform("kept");
        var doomed = NewTransform("doomed");
        var keptMove = kept.TweenMoveX(1f, 1f);
        var doomedMove = doomed.TweenMoveX(1f, 1f);
        var seq = Tweens.Sequence().Append(keptMove).Join(doomedMove).AppendInterval(1f);

        // Losing one child's target ends that child alone; the sequence and the other child carry
        // on until the explicit kill.
        GameObject.Destroy(doomed.GameObject);
        Run(0.5f);
        Assert.False(doomedMove.IsActive);
        Assert.True(keptMove.IsActive);
        Assert.True(seq.IsActive);

        seq.Kill();
        Assert.False(keptMove.IsActive);
    }

    [Fact]
    public void ASequenceCannotChangeOnceStartedNorTakeATweenTwice()
    {
        var t = NewTransform();
        var move = t.TweenMoveX(1f, 1f);
        // The second Append of the same tween is ignored; otherwise the length would be 2.
        var seq = Tweens.Sequence().Append(move).Append(move);
        Assert.Equal(1f, seq.Duration);

        Run(0.25f);
        // One frame has already started the sequence, so this call has no effect and the length
        // stays 1.
        seq.AppendInterval(5f);
        Assert.Equal(1f, seq.Duration);
    }

    [Fact]
    public void CompletingASequenceRunsTheRestAtOnce()
    {
        var t = NewTransform();
        bool called = false;
        var seq = Tweens.Sequence().Append(t.TweenMoveX(1f, 1f)).AppendCallback(() => called = true).Append(t.TweenMoveY(2f, 1f));
        Run(0.25f);
        // Completes from 0.25 s without another frame: the first move jumps to its end, the
        // callback runs, and the second move, not yet begun, still lands on Y = 2.
        seq.Complete();
        Assert.True(called);
        Assert.Equal(new Vector3(1f, 2f, 0f), t.Position);
    }
}
