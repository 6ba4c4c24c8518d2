using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Game;

/// <summary>A group of hidden blocks that reveal together: entering any one fades them all.</summary>
public sealed class HiddenBlockParent : Component
{
    /// <summary>The reveal sound, played once per entry.</summary>
    public AudioClip? audioHiddenDetection;

    /// <summary>The reveal operations of the group's blocks (each block adds its own while enabled).</summary>
    public event Action? UnHiddenBlock;

    /// <summary>Plays the reveal sound and starts every block of the group fading.</summary>
    public void UnHiddenParent()
    {
        if (audioHiddenDetection != null) RxManager.playAudioE.OnNext(audioHiddenDetection);
        UnHiddenBlock?.Invoke();
    }
}
