using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// Bobs a pick-up's look up and down on game time. A pick-up released from a brick first pops up out of it.
/// </summary>
public sealed class PickupFloat : Component
{
    /// <summary>Height of the bob, units.</summary>
    public float amplitudeUnits = 0.08f;
    /// <summary>Bobs per second.</summary>
    public float frequency = 0.9f;
    /// <summary>Seconds of the pop out of a brick; 0 for a pick-up that lies in the level.</summary>
    public float popSeconds;
    /// <summary>How far below its rest the pop starts, units.</summary>
    public float popDepthUnits = 0.7f;

    private Vector3 rest;
    private float age;

    protected override void Awake() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        age += Time.DeltaTime;
        float y = MathF.Sin(age * frequency * MathF.Tau) * amplitudeUnits;
        if (popSeconds > 0f && age < popSeconds)
        {
            // Out of the brick with a small overshoot.
            float t = age / popSeconds;
            y += -popDepthUnits * (1f - Ease.Evaluate(EaseType.OutBack, t));
        }
        Transform.LocalPosition = rest + new Vector3(0f, y, 0f);
    }
}
