using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Game;

/// <summary>Weapon sounds: when an animation of the character starts, its listed clip plays after its delay.</summary>
public sealed class PlayAudioWeapAnimation : Component
{
    public List<AudioAnimation1> clipList = new();
    public AudioClip? clip;
    public float timeDelayPlayAudio;

    private Action<TrackEntry>? startListener;
    // The one delayed sound waiting (a timer here, not a sequence: an attack started every half second allocates nothing).
    private AudioClip? pendingClip;
    private float pendingSeconds;

    /// <summary>The listener the character's animation state calls on every start.</summary>
    public Action<TrackEntry> StartListener => startListener ??= SetAudio;

    public void SetAudio(TrackEntry entry)
    {
        string name = entry.AnimationName;
        for (int i = 0; i < clipList.Count; i++)
        {
            var a = clipList[i];
            if (a.animationName != name) continue;
            clip = a.clip;
            timeDelayPlayAudio = a.timeDelayPlayAudio;
            if (timeDelayPlayAudio <= 0f) AudioManager.Instance?.PlayAudioPlayerWeapon(clip);
            else
            {
                // A new swing replaces the sound of one it cut short.
                pendingClip = clip;
                pendingSeconds = timeDelayPlayAudio;
            }
            return;
        }
    }

    protected override void Update()
    {
        if (pendingClip == null) return;
        pendingSeconds -= Time.DeltaTime;
        if (pendingSeconds > 0f) return;
        var sound = pendingClip;
        pendingClip = null;
        AudioManager.Instance?.PlayAudioPlayerWeapon(sound);
    }

    protected override void OnDisable() => pendingClip = null;
}
