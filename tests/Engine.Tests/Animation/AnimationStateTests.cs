using BlockBrawl.Engine.Animation;
using Xunit;

namespace BlockBrawl.Engine.Tests.Animation;

public class AnimationStateTests
{
    private readonly SkeletonData data;
    private readonly AnimationState state;
    private readonly List<string> log = new();

    public AnimationStateTests()
    {
        World.CreateCurrent().Lifecycle.CatchExceptions = false;
        data = SkeletonFixture.Load();
        state = new AnimationState(data);
        state.Start += e => log.Add("start " + e.AnimationName);
        state.Complete += e => log.Add("complete " + e.AnimationName);
        state.End += e => log.Add("end " + e.AnimationName);
        state.Event += (e, ev) => log.Add("event " + ev.Name);
    }

    private void Run(float seconds, float step)
    {
        for (float t = 0; t < seconds - 1e-6f; t += step) state.Update(step);
    }

    private int Count(string line) { int n = 0; foreach (var l in log) if (l == line) n++; return n; }

    [Theory]
    [InlineData(true, 1f / 64, 3)]
    [InlineData(true, 0.25f, 3)]
    [InlineData(true, 0.75f, 3)]   // a step longer than half the loop still sees every loop end
    [InlineData(false, 1f / 64, 1)]
    [InlineData(false, 0.75f, 1)]
    public void Completes_once_per_loop_or_once_for_a_single_play(bool loop, float step, int expected)
    {
        var entry = state.SetAnimation(0, "idle", loop);
        int own = 0;
        entry.Complete += _ => own++;
        Run(3.0f, step);
        Assert.Equal(expected, own);
        Assert.Equal(expected, Count("complete idle"));
        Assert.True(entry.IsComplete);
        Assert.Same(entry, state.GetCurrent(0)); // a finished single play holds its last frame
    }

    [Theory]
    [InlineData(1f / 64)]
    [InlineData(0.125f)]
    [InlineData(0.3f)]
    public void Events_fire_once_per_pass_over_their_time_including_time_zero(float step)
    {
        state.SetAnimation(0, "walk", true); // steps at 0 and 0.5 s of a 1 s loop
        Run(2.0f, step);
        // 0 and 0.5 in each of the two passes, and 0 of the third pass, which every step size reaches
        Assert.Equal(5, Count("event step"));
    }

    [Fact]
    public void Events_carry_the_keyed_payload_over_the_declared_defaults()
    {
        AnimationEvent? fired = null;
        state.SetAnimation(0, "attack", false).Event += (_, e) => fired = e;
        state.Update(0.3f);
        Assert.NotNull(fired);
        Assert.Equal(("hit", 3, "default", 0.25f), (fired!.Name, fired.Int, fired.String, fired.Time));
    }

    [Fact]
    public void Replacing_an_entry_ends_it_and_drops_its_queue()
    {
        var first = state.SetAnimation(0, "walk", true);
        var queued = state.AddAnimation(0, "idle", true, 0f);
        bool ended = false;
        first.End += _ => ended = true;
        state.Update(0.1f);
        var second = state.SetAnimation(0, "attack", false);
        Assert.True(ended);
        Assert.True(first.IsEnded);
        Assert.Null(second.Next);
        Run(2f, 0.125f);
        Assert.False(queued.IsStarted);
        Assert.Equal(new[] { "start walk", "event step", "end walk", "start attack" }, log.GetRange(0, 4));
    }

    [Theory]
    [InlineData(false, 0f, 0.5f)]      // single play of 0.5 s: the queued entry follows at its end
    [InlineData(false, -0.125f, 0.375f)] // a negative delay starts it that much before the end
    [InlineData(false, 0.25f, 0.25f)]  // a positive delay counts from the start of the previous entry
    [InlineData(true, 0f, 0.5f)]       // a loop hands over at the end of the pass it is in
    public void Queued_entries_start_at_the_time_their_delay_gives(bool loop, float delay, float expectedStart)
    {
        state.SetAnimation(0, "attack", loop);
        var next = state.AddAnimation(0, "idle", true, delay);
        float startedAt = -1f, time = 0f;
        next.Start += _ => startedAt = time;
        for (int i = 0; i < 64; i++) { time += 1f / 64; state.Update(1f / 64); }
        Assert.Equal(expectedStart, startedAt, 3);
        Assert.Same(next, state.GetCurrent(0));
        // the new entry has played the part of the step after the hand-over
        Assert.Equal(1f - expectedStart, next.TrackTime, 3);
    }

    [Fact]
    public void Queue_on_an_empty_track_waits_for_its_delay_and_chains_in_order()
    {
        var first = state.AddAnimation(1, "attack", false, 0.25f);
        var second = state.AddAnimation(1, "idle", false, 0f);
        state.Update(0.125f);
        Assert.False(first.IsStarted);
        state.Update(0.25f); // 0.125 s into attack
        Assert.True(first.IsStarted);
        Assert.Equal(0.125f, first.TrackTime, 4);
        state.Update(0.5f);
        Assert.Same(second, state.GetCurrent(1));
        Assert.Equal(new[] { "start attack", "event hit", "complete attack", "end attack", "start idle" }, log);
    }

    [Fact]
    public void A_complete_listener_can_start_the_next_animation()
    {
        // the chain rule of a combo: each completion plays the next step
        int steps = 0;
        void Chain(TrackEntry e)
        {
            if (++steps < 3) state.SetAnimation(0, "attack", false).Complete += Chain;
        }
        state.SetAnimation(0, "attack", false).Complete += Chain;
        Run(2f, 1f / 64);
        Assert.Equal(3, steps);
        Assert.Equal(3, Count("event hit"));
        Assert.Equal(3, Count("complete attack"));
    }

    [Fact]
    public void A_listener_replacing_a_loop_drops_what_the_old_entry_still_had_queued()
    {
        var walk = state.SetAnimation(0, "walk", true);
        walk.Complete += _ => state.SetAnimation(0, "idle", true);
        state.Update(1.25f); // passes the loop end and the step at 1.0 in the same update
        Assert.Equal(2, Count("event step")); // 0 and 0.5; the one after the replaced loop end is dropped
        Assert.Equal("idle", state.GetCurrent(0)!.AnimationName);
    }

    [Fact]
    public void Removed_listeners_stay_silent_and_reattached_ones_fire_again()
    {
        int events = 0, starts = 0;
        void OnEvent(TrackEntry e, AnimationEvent ev) => events++;
        void OnStart(TrackEntry e) => starts++;
        state.Event += OnEvent;
        state.Start += OnStart;
        state.SetAnimation(0, "walk", true);
        state.Update(0.25f);
        state.Event -= OnEvent;
        state.Start -= OnStart;
        state.SetAnimation(0, "walk", true);
        state.Update(0.25f);
        Assert.Equal((1, 1), (events, starts));
        state.Event += OnEvent;
        state.Start += OnStart;
        state.SetAnimation(0, "walk", true);
        state.Update(0.25f);
        Assert.Equal((2, 2), (events, starts));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void Time_scale_zero_freezes_time_events_and_the_pose(float stateScale, float entryScale)
    {
        var skeleton = new Skeleton(data);
        state.TimeScale = stateScale;
        var entry = state.SetAnimation(0, "walk", true);
        entry.TimeScale = entryScale;
        Run(3f, 0.125f);
        state.Apply(skeleton);
        Assert.Equal(0f, entry.TrackTime);
        Assert.Equal(0, Count("event step")); // not even the one at time 0: time never moved past it
        Assert.Equal(90f, skeleton.FindBone("arm")!.Rotation, 3);
    }

    [Fact]
    public void Apply_layers_higher_tracks_and_clear_returns_to_setup()
    {
        var skeleton = new Skeleton(data);
        state.SetAnimation(0, "walk", true);
        state.SetAnimation(1, "blink", false);
        state.Update(0.75f);
        state.Apply(skeleton);
        Assert.Equal(90f - 67.5f, skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Null(skeleton.FindSlot("hand")!.Attachment);
        state.ClearTracks();
        state.Apply(skeleton);
        Assert.Equal(90f, skeleton.FindBone("arm")!.Rotation, 3);
        Assert.Equal("fist", skeleton.FindSlot("hand")!.Attachment!.Name);
        Assert.Contains("end walk", log);
        Assert.Contains("end blink", log);
    }

    [Theory]
    [InlineData("walk", 90f - 45f)]  // both key the arm: halfway between -67.5 (old, at 0.75 s) and -22.5 (new, at 0.25 s)
    [InlineData("idle", 90f - 33.75f)] // the new one keys nothing: halfway from the old pose back to setup
    public void Mixing_crossfades_from_the_replaced_pose(string next, float expectedHalfway)
    {
        var skeleton = new Skeleton(data);
        state.SetAnimation(0, "walk", true);
        state.Update(0.5f);
        state.SetAnimation(0, next, true).MixDuration = 0.5f;
        state.Update(0.25f);
        state.Apply(skeleton);
        Assert.Equal(expectedHalfway, skeleton.FindBone("arm")!.Rotation, 3);
        state.Update(0.5f); // mix over: only the new animation counts
        state.Apply(skeleton);
        Assert.Equal(next == "walk" ? 90f - 67.5f : 90f, skeleton.FindBone("arm")!.Rotation, 3);
    }

    [Fact]
    public void A_missing_animation_plays_as_empty_so_callers_keep_working()
    {
        var entry = state.SetAnimation(0, "no_such", false);
        bool completed = false;
        entry.Complete += _ => completed = true;
        state.Update(0.1f);
        Assert.Equal("no_such", state.GetCurrent(0)!.AnimationName);
        Assert.True(completed);
    }

    [Theory]
    [InlineData(false, 0f, false)]  // off by default: every call makes a new entry
    [InlineData(true, 0f, true)]    // on: the ended entry comes back as new
    [InlineData(true, 1f, false)]   // still fading out under the new one: not yet reusable
    public void Recycling_reuses_ended_entries_only_when_nothing_refers_to_them(bool recycle, float mix, bool reused)
    {
        state.RecycleEntries = recycle;
        state.DefaultMix = mix;
        var first = state.SetAnimation(0, "walk", true);
        int stale = 0;
        first.Event += (_, _) => stale++;
        state.Update(0.6f);
        state.SetAnimation(0, "idle", true);
        state.Update(0.1f);
        var third = state.SetAnimation(0, "walk", false);

        Assert.Equal(reused, ReferenceEquals(first, third));
        Assert.Equal((0f, 0, false, false), (third.TrackTime, third.CompletedLoops, third.Loop, third.IsEnded));
        int before = stale;
        state.Update(0.6f);
        if (reused) Assert.Equal(before, stale); // the old owner's listeners went with it
        Assert.Equal(4, Count("event step")); // steps at 0 and 0.5 s, from the first walk and from the third
    }

    [Fact]
    public void Recycling_takes_back_queued_entries_that_never_played()
    {
        // An attack queued after its wind-up and cut short by a hit must not leak its entry.
        // A state without this fixture's logging listeners, which allocate by themselves.
        var quiet = new AnimationState(data) { RecycleEntries = true };
        void CutShort()
        {
            quiet.SetAnimation(0, "walk", false);
            quiet.AddAnimation(0, "idle", true, 0f);
            quiet.Update(0.05f);
        }
        for (int i = 0; i < 5; i++) CutShort();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) CutShort();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
