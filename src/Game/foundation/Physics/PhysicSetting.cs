using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Steps the physics once a frame: in steps of <see cref="deltaTime"/>, then the remainder, and never more than
/// 0.2 s a frame, so a slow frame does not set off a burst of catch-up steps. Nothing else steps the physics.
/// </summary>
public sealed class PhysicSetting : Component
{
    /// <summary>The physics step, in seconds.</summary>
    public const float deltaTime = 0.1f;

    /// <summary>Most physics time one frame advances, in seconds.</summary>
    private const float MaximumFrameSeconds = 0.2f;

    private const int TargetFrameRate = 60;

    /// <summary>The part of the frame time not yet simulated, in seconds.</summary>
    public float timer;

    protected override void Awake()
    {
        Time.TargetFrameRate = TargetFrameRate;
    }

    protected override void Update()
    {
        var world = GameObject.World;
        timer = MathF.Min(Time.DeltaTime, MaximumFrameSeconds);
        while (timer >= deltaTime)
        {
            timer -= deltaTime;
            world.Simulate(deltaTime);
        }
        // The remainder is simulated even when it is 0.
        world.Simulate(timer);
    }

    /// <summary>The frame time in sixtieths of a second at the target rate (1 at 60 frames a second).</summary>
    public static float DeltaTime() => Time.DeltaTime * Time.TargetFrameRate;
}
