/*
 * Moves a spark by hand each frame: the pool calls Init once at creation, then Launch before each
 * activation to reset the state that Update advances until the lifetime runs out.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Demo;

/// <summary>One pooled spark: flies, falls and fades, then goes back to its pool.</summary>
public sealed class DemoSpark : Component
{
    private const float GravityUnitsPerSecond2 = -14f;

    private DemoSparkPool? pool;
    private SpriteRenderer? sprite;
    private Vector2 velocity;
    private float lifeSeconds;
    private float ageSeconds;

    internal void Init(DemoSparkPool owner, SpriteRenderer renderer)
    {
        pool = owner;
        sprite = renderer;
    }

    internal void Launch(Vector2 position, Vector2 velocityUnitsPerSecond, float life)
    {
        Transform.Position = position.ToVector3();
        velocity = velocityUnitsPerSecond;
        lifeSeconds = life;
        ageSeconds = 0f;
        // Clears the fade left by the previous flight.
        if (sprite != null) sprite.Color = Color.White;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        ageSeconds += dt;
        // Returning here keeps age below lifetime, so the alpha computed below stays above zero.
        if (ageSeconds >= lifeSeconds) { pool?.Return(this); return; }
        velocity.Y += GravityUnitsPerSecond2 * dt;
        Transform.Position += new Vector3(velocity.X * dt, velocity.Y * dt, 0f);
        // At 0.2 s into a 0.8 s life, alpha is 0.75.
        if (sprite != null) sprite.Color = Color.White.WithAlpha(1f - ageSeconds / lifeSeconds);
    }
}
