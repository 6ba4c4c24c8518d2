using BlockBrawl.Engine;
using BlockBrawl.Engine.Effects;

namespace BlockBrawl.Game;

/// <summary>
/// Plays every particle emitter and frame animation of an effect tree together. Enabling the object plays it (the
/// pieces restart on enable); <see cref="Replay"/> restarts an effect that is already showing, as the player's hit
/// effects need when the same punch lands twice. Finished frame animations hide their last frame.
/// </summary>
public sealed class OneShotEffect : Component
{
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<FrameAnimator> animators = new();

    /// <summary>True once every piece has played out.</summary>
    public bool IsFinished
    {
        get
        {
            for (int i = 0; i < emitters.Count; i++) if (!emitters[i].IsFinished) return false;
            for (int i = 0; i < animators.Count; i++) if (animators[i].IsPlaying) return false;
            return true;
        }
    }

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(emitters, true);
        GameObject.GetComponentsInChildren(animators, true);
        for (int i = 0; i < animators.Count; i++) animators[i].Finished += Hide;
    }

    public void Replay()
    {
        for (int i = 0; i < emitters.Count; i++) emitters[i].Play();
        for (int i = 0; i < animators.Count; i++) animators[i].Play();
    }

    private static void Hide(FrameAnimator animator)
    {
        if (animator.Target.Exists()) animator.Target!.Sprite = null;
    }
}
