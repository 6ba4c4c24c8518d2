using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Game;

/// <summary>Plays a one-off sound each time its object is enabled, so a pooled effect carries its own sound.</summary>
public sealed class SoundOnEnable : Component
{
    public AudioClip? clip;

    protected override void OnEnable()
    {
        if (clip != null) RxManager.playAudioE.OnNext(clip);
    }
}
