using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// A brick that crumbles under the player (or a pushed object): the first solid touch plays its "break" shake,
/// and it falls apart <see cref="timeDestroy"/> seconds later, solid until then.
/// </summary>
public sealed class BrickShaky : Component
{
    public const string AnimBreak = "break";

    public SkeletonAnimation? skeleton;
    /// <summary>Seconds from the first touch until the brick is gone.</summary>
    public float timeDestroy = 0.6f;
    public AudioClip? audioBreak;
    public bool isShake;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (isShake || !(other.CompareTag(ObjectLayers.PlayerTag) || other.Layer == ObjectLayers.Object)) return;
        isShake = true;
        skeleton?.AnimationState?.SetAnimation(0, AnimBreak, false);
        if (audioBreak != null) RxManager.playAudioE.OnNext(audioBreak);
        GameObject.Destroy(GameObject, timeDestroy);
    }
}
