namespace BlockBrawl.Engine;

/// <summary>
/// What a timed step sequence yields to wait. Wait objects hold no running state (the scheduler records
/// the deadline when the wait begins), so one instance can be kept in a field and yielded again and again.
/// Yield null to wait for the next frame.
/// </summary>
public abstract class Wait
{
    /// <summary>Resumes after the LateUpdate pass of the current frame.</summary>
    public static readonly Wait EndOfFrame = new WaitForEndOfFrame();

    public static WaitForSeconds ForSeconds(float seconds) => new(seconds);
    public static WaitForSecondsRealtime ForRealSeconds(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitWhile While(Func<bool> condition) => new(condition);
}

/// <summary>Waits for game seconds: stops while the time scale is 0.</summary>
public sealed class WaitForSeconds : Wait
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; set; }
}

/// <summary>Waits for real seconds, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime : Wait
{
    public WaitForSecondsRealtime(float seconds) { Seconds = seconds; }
    public float Seconds { get; set; }
}

/// <summary>Resumes on the first frame the condition is true (checked once a frame, after Update).</summary>
public sealed class WaitUntil : Wait
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}

/// <summary>Resumes on the first frame the condition is false.</summary>
public sealed class WaitWhile : Wait
{
    public WaitWhile(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}

public sealed class WaitForEndOfFrame : Wait { }
