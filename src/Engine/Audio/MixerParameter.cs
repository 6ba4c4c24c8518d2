namespace BlockBrawl.Engine.Audio;

/// <summary>
/// One named mixer value in decibels. Snapshots move its snapshot track over time; a value set by
/// <see cref="AudioMixer.SetFloat"/> overrides that track until <see cref="AudioMixer.ClearFloat"/>.
/// Transitions are evaluated from the unscaled clock when read, so nothing needs ticking.
/// </summary>
internal sealed class MixerParameter
{
    private float fromDb, toDb;
    private float startTime, durationSeconds;
    private float overrideDb;

    public MixerParameter(string name, float defaultDb)
    {
        Name = name;
        fromDb = toDb = defaultDb;
    }

    public string Name { get; }
    public bool Overridden { get; private set; }

    public float Value => Overridden ? overrideDb : SnapshotValue(Time.UnscaledTime);

    public void Override(float db)
    {
        overrideDb = db;
        Overridden = true;
    }

    public void ClearOverride() => Overridden = false;

    /// <summary>Starts moving the snapshot track from where it is now to <paramref name="targetDb"/>.</summary>
    public void TransitionTo(float targetDb, float seconds)
    {
        float now = Time.UnscaledTime;
        fromDb = SnapshotValue(now);
        toDb = targetDb;
        startTime = now;
        durationSeconds = MathF.Max(0f, seconds);
    }

    private float SnapshotValue(float now)
    {
        if (durationSeconds <= 0f) return toDb;
        float t = Math.Clamp((now - startTime) / durationSeconds, 0f, 1f);
        return fromDb + (toDb - fromDb) * t;
    }
}
