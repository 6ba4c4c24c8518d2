/*
 * Drives enumerator-based sequences and delayed calls, each held in a pooled Routine that records
 * what it is waiting for. Start runs a sequence at once up to its first wait; afterwards
 * ResumeFrame and ResumeEndOfFrame scan the running list, test the wait with Ready and advance
 * with Step. Kill only marks a routine dead and raises its generation, while Sweep removes it from
 * the list and returns it to the pool. Sweeping is held back while a scan is in progress, so list
 * positions stay valid even when a step starts or stops other sequences.
 */
using System.Collections;

namespace BlockBrawl.Engine;

/// <summary>A reference to a running sequence. The generation makes a handle to a finished, recycled sequence inert.</summary>
public readonly struct SequenceHandle
{
    internal readonly SequenceScheduler.Routine? Routine;
    internal readonly int Generation;

    internal SequenceHandle(SequenceScheduler.Routine routine)
    {
        Routine = routine;
        Generation = routine.Generation;
    }

    /// <summary>
    /// A default handle has no routine and reads as not running, so a sequence that yields one is
    /// ready at its next check.
    /// </summary>
    public bool IsRunning => Routine != null && Routine.Generation == Generation && Routine.Alive;
}

/// <summary>
/// Runs the timed step sequences of a world. A sequence runs to its first yield when started, then resumes
/// once its wait is over: after the Update pass for frame, time and condition waits, after LateUpdate for end-of-frame waits.
/// </summary>
public sealed class SequenceScheduler
{
    internal enum WaitKind { NextFrame, GameTime, RealTime, Until, While, EndOfFrame, Handle }

    internal sealed class Routine
    {
        public Component Owner = null!;
        public readonly Stack<IEnumerator> Stack = new();
        public WaitKind Kind;
        public float Deadline;
        public Func<bool>? Condition;
        public SequenceHandle Awaited;
        public int Generation;
        public bool Alive;
        public int LastStepFrame = -1;
        // A delayed call: no enumerator, only this to run once the wait is over.
        public Action? Then;
    }

    private readonly List<Routine> running = new();
    private readonly Stack<Routine> free = new();
    private int iterating;

    /// <summary>
    /// Dead routines can stay listed until the next sweep, so the list's own count may be too high.
    /// </summary>
    public int RunningCount { get { int n = 0; foreach (var r in running) if (r.Alive) n++; return n; } }

    public SequenceHandle Start(Component owner, IEnumerator routine)
    {
        var r = free.Count > 0 ? free.Pop() : new Routine();
        r.Owner = owner;
        r.Alive = true;
        r.Stack.Clear();
        r.Stack.Push(routine);
        r.Kind = WaitKind.NextFrame;
        r.LastStepFrame = -1;
        running.Add(r);
        // Must be taken before Kill or Step can end the routine: the handle then keeps the old
        // generation. Taken afterwards, it would match the next sequence to reuse this pooled
        // object.
        var handle = new SequenceHandle(r);
        if (!owner.IsActiveAndEnabled) { Kill(r); return handle; }
        Step(r);
        return handle;
    }

    /// <summary>A sequence that waits <paramref name="seconds"/> of game time and then calls <paramref name="action"/>.</summary>
    public SequenceHandle StartDelayed(Component owner, float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var r = free.Count > 0 ? free.Pop() : new Routine();
        r.Owner = owner;
        r.Alive = true;
        r.Stack.Clear();
        r.Then = action;
        // As a sequence's first step that yields a wait: the earliest it can resume is the next frame.
        r.Kind = WaitKind.GameTime;
        r.Deadline = Time.TimeSinceStart + seconds;
        // With 0 seconds the deadline is already met, so only this stamp holds the call back in
        // the current frame.
        r.LastStepFrame = Time.FrameCount;
        running.Add(r);
        var handle = new SequenceHandle(r);
        if (!owner.IsActiveAndEnabled) Kill(r);
        return handle;
    }

    public void Stop(SequenceHandle handle)
    {
        // The generation test in IsRunning keeps an old handle from stopping a newer sequence in
        // the same Routine.
        if (handle.IsRunning) Kill(handle.Routine!);
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Alive && ReferenceEquals(running[i].Owner, owner)) Kill(running[i]);
    }

    internal void ResumeFrame() => Resume(endOfFrame: false);
    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        iterating++;
        // Sequences started during the pass are appended past n and are not visited by it.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (!r.Alive) continue;
            if (!r.Owner.IsActiveAndEnabled) { Kill(r); continue; }
            if ((r.Kind == WaitKind.EndOfFrame) != endOfFrame) continue;
            // A sequence started in frame 10 that yields null is skipped by that frame's pass and
            // resumes in frame 11. End-of-frame waits are exempt, since they may resume in the
            // frame that began them.
            if (r.LastStepFrame == Time.FrameCount && r.Kind != WaitKind.EndOfFrame) continue;
            if (Ready(r)) Step(r);
        }
        iterating--;
        if (iterating == 0) Sweep();
    }

    private static bool Ready(Routine r) => r.Kind switch
    {
        WaitKind.NextFrame or WaitKind.EndOfFrame => true,
        WaitKind.GameTime => Time.TimeSinceStart >= r.Deadline,
        WaitKind.RealTime => Time.RealtimeSinceStartup >= r.Deadline,
        WaitKind.Until => r.Condition!(),
        WaitKind.While => !r.Condition!(),
        WaitKind.Handle => !r.Awaited.IsRunning,
        _ => true,
    };

    private void Step(Routine r)
    {
        r.LastStepFrame = Time.FrameCount;
        if (r.Then is { } then)
        {
            var owner = r.Owner;
            // Killing first makes the handle inert before the action runs. It also clears Then and
            // may let Sweep clear Owner, which is why both were copied to locals.
            Kill(r);
            try { then(); }
            catch (Exception e) { Log.Error($"sequence on {owner.GameObject?.Name} failed: {e}"); }
            return;
        }
        while (r.Alive)
        {
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"sequence on {r.Owner.GameObject?.Name} failed: {e}");
                Kill(r);
                return;
            }
            if (!r.Alive) return; // stopped from inside its own step
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Kill(r); return; }
                continue; // the parent goes on in the same frame
            }
            // Deadlines count from the moment of the yield: 0.5 seconds yielded at 10.0 is due at
            // 10.5, and lateness is not carried into the next wait. A nested enumerator is pushed
            // and begins in this same step, without losing a frame.
            switch (top.Current)
            {
                case null: r.Kind = WaitKind.NextFrame; return;
                case WaitForSeconds w: r.Kind = WaitKind.GameTime; r.Deadline = Time.TimeSinceStart + w.Seconds; return;
                case WaitForSecondsRealtime w: r.Kind = WaitKind.RealTime; r.Deadline = Time.RealtimeSinceStartup + w.Seconds; return;
                case WaitUntil w: r.Kind = WaitKind.Until; r.Condition = w.Condition; return;
                case WaitWhile w: r.Kind = WaitKind.While; r.Condition = w.Condition; return;
                case WaitForEndOfFrame: r.Kind = WaitKind.EndOfFrame; return;
                case SequenceHandle h: r.Kind = WaitKind.Handle; r.Awaited = h; return;
                case IEnumerator nested: r.Stack.Push(nested); continue;
                default: r.Kind = WaitKind.NextFrame; return;
            }
        }
    }

    private void Kill(Routine r)
    {
        if (!r.Alive) return;
        r.Alive = false;
        // Every handle given out for this run stops matching here.
        r.Generation++;
        r.Stack.Clear();
        r.Condition = null;
        r.Then = null;
        if (iterating == 0) Sweep();
    }

    private void Sweep()
    {
        // Backwards, so RemoveAt shifts only entries already checked.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if (r.Alive) continue;
            running.RemoveAt(i);
            r.Owner = null!;
            free.Push(r);
        }
    }
}
