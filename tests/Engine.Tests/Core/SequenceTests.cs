/*
 * Exercises sequences, which are enumerators owned by a component and advanced by world ticks,
 * along with delayed calls. Tests start one on a bare host, run simulated time in quarter-second
 * frames and check when its code after the wait was reached. They cover game and real time,
 * nesting, waiting on another sequence's handle, and each way an owner can end its work. Delayed
 * calls must behave like an equal sequence and allocate nothing once warmed up.
 */
using System.Collections;
using Xunit;

namespace BlockBrawl.Engine.Tests.Core;

public class SequenceTests
{
    private readonly World world;
    private readonly Host host;

    public SequenceTests()
    {
        world = World.CreateCurrent();
        world.Lifecycle.CatchExceptions = false;
        host = new GameObject("host").AddComponent<Host>();
    }

    private sealed class Host : Component { }

    /// <summary>
    /// One wait object serves several tests and sequences, which works only if the wait's progress
    /// is kept outside the object.
    /// </summary>
    private static readonly WaitForSeconds HalfGameSecond = new(0.5f);
    private static readonly WaitForSecondsRealtime HalfRealSecond = new(0.5f);
    private static readonly WaitForSeconds OneGameSecond = new(1f);

    /// <summary>
    /// The list gets an entry only if the wait runs out. It stays empty when the sequence is ended
    /// earlier.
    /// </summary>
    private static IEnumerator WaitThen(Wait wait, List<float> doneAt)
    {
        yield return wait;
        doneAt.Add(Time.RealtimeSinceStartup);
    }

    private void Run(float seconds, float frame = 0.25f)
    {
        // Rounding protects the tick count from float division: 0.5 / 0.1 should give 5 ticks, not
        // 4 when the quotient lands just below.
        for (int i = 0; i < (int)MathF.Round(seconds / frame); i++) world.Tick(frame);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void WhilePausedOnlyRealTimeWaitsAdvance(bool realTime, int expectedDone)
    {
        var doneAt = new List<float>();
        Time.TimeScale = 0f;
        host.StartSequence(WaitThen(realTime ? HalfRealSecond : HalfGameSecond, doneAt));

        // One second passes in real time and none in game time, so only the real-time wait of half
        // a second can finish.
        Run(1f);
        Assert.Equal(expectedDone, doneAt.Count);

        Time.TimeScale = 1f;
        Run(0.5f);
        // Both rows now hold one entry: the game wait has run out, and the real-time one has not
        // fired again.
        Assert.Single(doneAt);
    }

    [Fact]
    public void AWaitObjectCanBeYieldedAgainAndAgain()
    {
        var doneAt = new List<float>();
        IEnumerator Twice()
        {
            yield return HalfGameSecond;
            doneAt.Add(Time.TimeSinceStart);
            yield return HalfGameSecond;
            doneAt.Add(Time.TimeSinceStart);
        }
        host.StartSequence(Twice());
        Run(1.5f);
        // The second wait starts from zero when yielded again. Leftover progress would put the
        // second entry at 0.5 or 0.75 instead of 1.
        Assert.Equal(new[] { 0.5f, 1f }, doneAt);
    }

    public enum Ending { DisableComponent, DeactivateObject, DestroyObject, StopAll }

    [Theory]
    [InlineData(Ending.DisableComponent)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.StopAll)]
    public void TheOwnerEndingItsSequences(Ending ending)
    {
        var doneAt = new List<float>();
        var handle = host.StartSequence(WaitThen(OneGameSecond, doneAt));
        // Leaves the one-second wait partly done, so the ending hits a sequence that is really
        // waiting.
        Run(0.25f);

        switch (ending)
        {
            case Ending.DisableComponent: host.Enabled = false; break;
            case Ending.DeactivateObject: host.GameObject.SetActive(false); break;
            case Ending.DestroyObject: GameObject.Destroy(host.GameObject); break;
            case Ending.StopAll: host.StopAllSequences(); break;
        }
        Run(0.25f);
        // Switching the owner back on must not revive the sequence. The 2 seconds after it would
        // be ample for the wait to finish.
        if (ending == Ending.DisableComponent) host.Enabled = true;
        if (ending == Ending.DeactivateObject) host.GameObject.SetActive(true);
        Run(2f);

        Assert.Empty(doneAt);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void NestedSequencesRunToTheirEndThenTheParentGoesOnInTheSameFrame()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add($"inner start {Time.FrameCount}");
            yield return null;
            log.Add($"inner end {Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            log.Add($"outer start {Time.FrameCount}");
            // Yielding an enumerator directly runs it as a child, without a separate
            // StartSequence.
            yield return Inner();
            log.Add($"outer end {Time.FrameCount}");
        }
        host.StartSequence(Outer());
        Run(1f);

        // The equal frame numbers are the point: entering the child costs no frame, and neither
        // does returning to the parent.
        Assert.Equal(new[] { "outer start 0", "inner start 0", "inner end 1", "outer end 1" }, log);
    }

    [Fact]
    public void WaitingOnAHandleResumesWhenThatSequenceEnds()
    {
        var doneAt = new List<float>();
        var inner = host.StartSequence(WaitThen(HalfGameSecond, new List<float>()));
        IEnumerator Awaiting()
        {
            yield return inner;
            doneAt.Add(Time.TimeSinceStart);
        }
        host.StartSequence(Awaiting());
        Run(1f);
        // The waiting sequence resumes in the same tick in which the inner one ends. One tick
        // later would read 0.75.
        Assert.Equal(new[] { 0.5f }, doneAt);
    }

    [Fact]
    public void EndOfFrameWaitsResumeAfterLateUpdate()
    {
        var probe = host.GameObject.AddComponent<LateProbe>();
        int lateAtResume = -1;
        IEnumerator AtEnd()
        {
            yield return Wait.EndOfFrame;
            lateAtResume = probe.LateUpdates;
        }
        world.Tick(0.25f); // the probe starts
        host.StartSequence(AtEnd());
        world.Tick(0.25f);
        // One late update from the starting tick and one from the tick of the wait. A resume
        // before LateUpdate would see 1.
        Assert.Equal(2, lateAtResume);
    }

    private sealed class LateProbe : Component
    {
        public int LateUpdates;
        protected override void LateUpdate() => LateUpdates++;
    }

    [Theory]
    // how the wait ends: runs out, the owner is switched off, the call is stopped
    [InlineData("due")]
    [InlineData("owner off")]
    [InlineData("stopped")]
    public void ADelayedCallRunsOnceWhenDueAndStopsAsASequenceWould(string ending)
    {
        // The same wait written as a sequence, side by side: both must end alike.
        var calls = new List<float>();
        var sequenceDone = new List<float>();
        Action call = () => calls.Add(Time.TimeSinceStart);
        var handle = host.StartDelayedCall(0.5f, call);
        var sequence = host.StartSequence(WaitThen(HalfGameSecond, sequenceDone));
        world.Tick(0.25f);
        Assert.True(handle.IsRunning);
        if (ending == "owner off") host.Enabled = false;
        // The handle of a delayed call is stopped through the same method as that of a sequence.
        if (ending == "stopped") { host.StopSequence(handle); host.StopSequence(sequence); }
        Run(1f);
        // The sequence acts as the reference, and the next check fixes the count itself, so the
        // two cannot be wrong alike.
        Assert.Equal(sequenceDone.Count, calls.Count);
        Assert.Equal(ending == "due" ? 1 : 0, calls.Count);
        Assert.False(handle.IsRunning);
        if (ending == "due") Assert.Equal(0.5f, calls[0], 3);
    }

    [Fact]
    public void DelayedCallsWithAKeptDelegateAllocateNothing()
    {
        int calls = 0;
        // Created once and kept, because a new delegate per call would itself count as an
        // allocation.
        Action call = () => calls++;
        // Eight calls pending together let internal storage grow before the measurement starts.
        for (int i = 0; i < 8; i++) host.StartDelayedCall(0.1f, call);
        Run(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            host.StartDelayedCall(0.1f, call);
            // A 0.25 second tick finishes the 0.1 second call, so calls do not pile up beyond the
            // warmed-up number.
            world.Tick(0.25f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 8 warm-up calls plus 50 measured ones: none was lost or run twice.
        Assert.Equal(58, calls);
    }
}
