/*
 * Pins down when tweens end and who hears of it: kills by transform, game object, id or owner,
 * destruction of the target, handles that outlive their tween, and callbacks that start or kill
 * tweens in the middle of an update. The tests start tweens in the fixture's fresh world, step it
 * with Run or Tick, and then ask the handles through IsActive whether their tween is still alive.
 * The last test instead measures what running tweens allocate.
 */
using System.Numerics;
using BlockBrawl.Engine.Tweening;
using Xunit;

namespace BlockBrawl.Engine.Tests.Tweening;

public class TweenLifetimeTests : TweenFixture
{
    [Fact]
    public void KillByTransformEndsOnlyThatTransformsTweens()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var moveA = a.TweenMoveX(1f, 1f);
        var scaleA = a.TweenScale(2f, 1f);
        var moveB = b.TweenMoveX(1f, 1f);

        // Kill returns how many tweens it ended: the move and the scale of a, but not the move of
        // b.
        Assert.Equal(2, Tweens.Kill(a));

        Assert.False(moveA.IsActive);
        Assert.False(scaleA.IsActive);
        Assert.True(moveB.IsActive);
    }

    [Fact]
    public void KillByGameObjectAlsoEndsTweensOfItsComponents()
    {
        var t = NewTransform();
        var box = t.GameObject.AddComponent<Box>();
        var move = t.TweenMove(Vector3.One, 1f);
        var fade = box.TweenFade(0f, 1f);

        // The fade was started on the box, not on the transform, so a kill by game object has to
        // reach tweens of both.
        Tweens.Kill(t.GameObject);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void KillByIdAndByTargetOfAValueTween()
    {
        float v = 0f;
        var owner = new object();
        var byTarget = Tweens.To(() => v, x => v = x, 1f, 1f).SetTarget(owner);
        var byId = Tweens.Float(0f, 1f, 1f, x => v = x).SetId("coins");

        // Both tweens write v, yet only the one carrying the id ends; the other is found through
        // its SetTarget owner.
        Tweens.Kill("coins");
        Assert.False(byId.IsActive);
        Assert.True(byTarget.IsActive);
        Assert.True(Tweens.IsTweening(owner));

        Tweens.Kill(owner);
        Assert.False(Tweens.IsTweening(owner));
    }

    [Fact]
    public void DestroyingTheObjectKillsItsTweensWithoutCallingBack()
    {
        var t = NewTransform();
        var box = t.GameObject.AddComponent<Box>();
        int callbacks = 0;
        var move = t.TweenMoveX(1f, 1f).OnUpdate(() => callbacks++).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        var fade = box.TweenFade(0f, 1f).OnComplete(() => callbacks++);
        var call = Tweens.DelayedCall(1f, () => callbacks++).SetTarget(box);
        Run(0.25f);

        GameObject.Destroy(t.GameObject);
        World.Tick(Frame); // the object lives to the end of this frame
        // Callbacks during the frame of destruction are allowed, so the count is taken after it.
        // The 2 s that follow outlast the 1 s tweens and the delayed call, so a survivor would
        // raise the count.
        int before = callbacks;
        Run(2f);

        Assert.Equal(before, callbacks);
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(call.IsActive);
    }

    [Fact]
    public void AStaleHandleCannotTouchTheRecycledTween()
    {
        var t = NewTransform();
        var old = t.TweenMoveX(1f, 0.25f);
        Run(0.5f); // finished and back in the pool
        Assert.True(TweenSystem.For(World).PooledCount > 0);

        // Started while the pool holds a finished tween, so it can reuse the instance that the old
        // handle once stood for.
        var fresh = t.TweenMoveX(5f, 1f).SetEase(EaseType.Linear);
        // Had any of these calls reached the fresh tween, its delay, ease, pause or early end
        // would spoil the linear halfway value checked below: from 1 to 5, so 3.
        old.SetDelay(3f).SetLoops(-1).SetEase(EaseType.InBack).Pause();
        old.Complete();
        old.Kill();

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        Run(0.5f);
        Assert.Equal(3f, t.Position.X, 4);
    }

    [Fact]
    public void CallbacksMayStartAndKillTweensDuringTheUpdate()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var bMove = b.TweenMoveX(10f, 2f);
        TweenHandle chained = default;
        // The update callback kills b's tween from the first frame on, and the completion callback
        // starts a new tween while the update is still running. The chained move then needs its
        // own 0.5 s, which the second Run supplies.
        a.TweenMoveX(1f, 0.5f)
            .OnUpdate(() => Tweens.Kill(b))
            .OnComplete(() => chained = a.TweenMoveY(1f, 0.5f).SetEase(EaseType.Linear));

        Run(0.5f);
        Assert.False(bMove.IsActive);
        Assert.True(chained.IsActive);
        float bX = b.Position.X;

        Run(0.5f);
        Assert.Equal(1f, a.Position.Y);
        Assert.Equal(bX, b.Position.X);
    }

    [Fact]
    public void ATweenMayKillItselfFromItsOwnCallback()
    {
        var t = NewTransform();
        int updates = 0, completions = 0;
        // Declared before the tween is built so that the lambda can capture the variable; it holds
        // the real handle by the time the first frame calls back.
        TweenHandle self = default;
        self = t.TweenMoveX(1f, 1f).OnUpdate(() => { updates++; self.Kill(); }).OnComplete(() => completions++);

        Run(1f);

        // Four frames are run, but the kill in the first one stops the later updates and the
        // completion too.
        Assert.Equal(1, updates);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var t = NewTransform();
        var box = t.GameObject.AddComponent<Box>();
        int counted = 0;
        t.TweenMove(new Vector3(5f, 1f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
        t.TweenRotateZ(90f, 1f).SetLoops(-1, LoopType.Yoyo);
        box.TweenFade(0f, 1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        Tweens.Count(0, 1000, 1f, v => counted = v).SetLoops(-1);
        Tweens.Sequence().Append(t.TweenScale(2f, 0.5f)).Join(t.TweenJump(Vector3.One, 1f, 2, 0.5f)).AppendCallback(static () => { }).SetLoops(-1);
        // Warm-up: one-time costs such as first calls and tween starts must fall before the
        // measured stretch.
        Run(0.5f, 1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 120 frames, long enough to cross the ends of the 1 s rounds and of the 0.5 s sequence,
        // so restarting a loop is measured as well as plain stepping.
        Run(2f, 1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a false pass: tweens that never ran would allocate nothing either.
        Assert.NotEqual(0, counted);
    }
}
