using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game.Demo;

/// <summary>Walks the hero back and forth along the ground with a timed step sequence, bobbing as it goes.</summary>
public sealed class DemoWalker : Component
{
    public float SpeedUnitsPerSecond { get; set; } = 3f;
    public float WalkSeconds { get; set; } = 2.5f;
    public float GroundY { get; set; }

    private readonly WaitForSeconds pause = new(0.4f);

    /// <summary>Horizontal speed this frame (the spark pool trails it).</summary>
    public float Velocity { get; private set; }

    protected override void Start() => StartSequence(Patrol());

    private IEnumerator Patrol()
    {
        bool right = true;
        while (true)
        {
            Transform.Rotation = Mathf.Facing(right);
            float walked = 0f;
            while (walked < WalkSeconds)
            {
                walked += Time.DeltaTime;
                Velocity = right ? SpeedUnitsPerSecond : -SpeedUnitsPerSecond;
                var p = Transform.Position;
                float bob = MathF.Abs(MathF.Sin(walked * 10f)) * 0.12f;
                Transform.Position = new Vector3(p.X + Velocity * Time.DeltaTime, GroundY + bob, p.Z);
                yield return null;
            }
            Velocity = 0f;
            yield return pause;
            right = !right;
        }
    }
}
