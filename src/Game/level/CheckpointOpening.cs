using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>The opening of a checkpoint post: enabled once, when the checkpoint is reached, it makes the post jump.</summary>
public sealed class CheckpointOpening : Component
{
    /// <summary>Seconds the post takes to settle back.</summary>
    public float settleSeconds = 0.35f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(1.25f, 0.8f, 1f);
        Tweens.Scale(Transform, Vector3.One, settleSeconds).SetEase(EaseType.OutBack);
    }
}
