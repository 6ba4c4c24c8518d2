using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Tweening;

internal enum TweenKind : byte
{
    Callback, Position, Scale, RotationZ, Rotation, Alpha, Color, Jump, Punch, Shake,
    Float, Vector2, Vector3, ColorValue, Int, Sequence,
}

/// <summary>
/// One pooled tween (or sequence). Its time runs from 0 at the end of the delay to <see cref="Duration"/> × loops;
/// the value is a pure function of that time, so a sequence can scrub its children to any point.
/// Handles compare <see cref="Generation"/>, which changes when the tween dies, so a recycled tween ignores old handles.
/// </summary>
internal sealed partial class Tween
{
    internal TweenSystem System = null!;
    internal int Generation;
    internal bool Alive;
    internal bool InPool;
    internal bool Started;
    internal bool Paused;
    internal bool RealTime;
    internal int CreatedFrame;
    internal Tween? Parent;

    internal TweenKind Kind;
    internal EaseType EaseType;
    internal Func<float, float>? CustomEase;
    internal float Delay;
    internal float DelayLeft;
    internal float Duration;
    internal float Elapsed;
    internal int Loops = 1;
    internal LoopType LoopType;

    /// <summary>What <see cref="Tweens.Kill"/> matches; <see cref="Life"/> is the object whose destruction ends the tween.</summary>
    internal object? Target;
    internal object? Id;
    internal EngineObject? Life;
    internal GameObject? Owner;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    internal bool IsInfinite => Loops < 0;
    internal float LoopedDuration => IsInfinite ? float.PositiveInfinity : Duration * Loops;

    /// <summary>Length in a sequence's timeline: an endless child plays one round there.</summary>
    internal float TimelineLength => Delay + Duration * (IsInfinite ? 1 : Loops);

    internal bool LifeEnded => Life is { IsDestroyed: true };

    internal void Init(TweenSystem system, TweenKind kind, float duration)
    {
        System = system;
        Kind = kind;
        Duration = duration > 0f ? duration : 0f;
        Alive = true;
        InPool = false;
        EaseType = Tweens.DefaultEase;
        CreatedFrame = Time.FrameCount;
    }

    /// <summary>Advances by one frame's seconds: the delay first, then the tween's own time.</summary>
    internal void Advance(float seconds)
    {
        if (Paused) return;
        if (DelayLeft > 0f)
        {
            DelayLeft -= seconds;
            if (DelayLeft > 0f) return;
            seconds = -DelayLeft;
            DelayLeft = 0f;
        }
        if (!Started && !Begin()) return;
        Elapsed += seconds;
        // An endless tween of no length would spin forever in place: it plays one round instead.
        bool done = IsInfinite ? Duration <= 0f : Elapsed >= LoopedDuration;
        if (done && !IsInfinite) Elapsed = LoopedDuration;
        Goto(Elapsed);
        if (!Alive) return;
        UpdateCallback?.Invoke();
        if (done && Alive) Finish();
    }

    /// <summary>Captures the start values and raises OnStart; false when the start callback killed it.</summary>
    internal bool Begin()
    {
        Started = true;
        if (!Captured) Capture();
        StartCallback?.Invoke();
        return Alive;
    }

    /// <summary>Jumps to the end (the end of the current round when endless) and finishes.</summary>
    internal void Complete()
    {
        if (!Alive) return;
        DelayLeft = 0f;
        if (!Started && !Begin()) return;
        Elapsed = IsInfinite ? RoundEnd(Elapsed) : LoopedDuration;
        Goto(Elapsed);
        if (Alive) Finish();
    }

    private float RoundEnd(float elapsed)
        => Duration <= 0f ? 0f : (MathF.Floor(elapsed / Duration) + 1f) * Duration;

    private void Finish()
    {
        CompleteCallback?.Invoke();
        Kill(silent: false);
    }

    /// <summary>Ends the tween now. A silent kill (its object is gone) calls nothing back.</summary>
    internal void Kill(bool silent)
    {
        if (!Alive) return;
        Alive = false;
        Generation++;
        if (Kind == TweenKind.Sequence) KillChildren(silent);
        if (!silent) KillCallback?.Invoke();
    }

    /// <summary>Shows the state at <paramref name="elapsed"/> seconds after the delay.</summary>
    internal void Goto(float elapsed)
    {
        if (Kind == TweenKind.Sequence) { GotoTimeline(elapsed); return; }
        RoundAt(elapsed, out int round, out float progress);
        if (LoopType == LoopType.Yoyo && (round & 1) == 1) progress = 1f - progress;
        float eased = CustomEase != null ? CustomEase(progress) : Ease.Evaluate(EaseType, progress);
        Write(progress, eased, LoopType == LoopType.Incremental ? round : 0);
    }

    /// <summary>The round being played at a time and the raw progress 0..1 within it.</summary>
    internal void RoundAt(float elapsed, out int round, out float progress)
    {
        if (Duration <= 0f) { round = IsInfinite ? 0 : Loops - 1; progress = 1f; return; }
        if (!IsInfinite && elapsed >= LoopedDuration) { round = Loops - 1; progress = 1f; return; }
        round = (int)MathF.Floor(elapsed / Duration);
        progress = (elapsed - round * Duration) / Duration;
    }

    /// <summary>Clears every reference so a pooled tween keeps nothing alive.</summary>
    internal void ResetForPool()
    {
        Alive = Started = Paused = RealTime = Relative = IsFrom = Captured = false;
        Parent = null;
        CustomEase = null;
        Delay = DelayLeft = Duration = Elapsed = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Target = Id = null;
        Life = null;
        Owner = null;
        StartCallback = UpdateCallback = CompleteCallback = KillCallback = null;
        ResetValues();
        ResetTimeline();
        InPool = true;
    }
}
