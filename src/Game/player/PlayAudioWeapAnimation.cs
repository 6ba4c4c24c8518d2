using System.Collections;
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

    private readonly WaitForSeconds delay = new(0f);
    private Action<TrackEntry>? startListener;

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
            else StartSequence(PlayLater(clip, timeDelayPlayAudio));
            return;
        }
    }

    private IEnumerator PlayLater(AudioClip? sound, float seconds)
    {
        delay.Seconds = seconds;
        yield return delay;
        AudioManager.Instance?.PlayAudioPlayerWeapon(sound);
    }
}
