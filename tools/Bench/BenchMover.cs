/*
 * Moves its object by velocity times the frame's delta time in local space, so its parent's
 * transform also shifts the area it bounces in.
 */
using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Bench;

/// <summary>Drifts its object every frame, bouncing off the edges of an area and spinning a little.</summary>
public sealed class BenchMover : Component
{
    public Vector2 VelocityUnitsPerSecond;
    public Vector2 AreaHalfSize = new(20f, 12f);
    public float SpinDegreesPerSecond;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var p = Transform.LocalPosition;
        float x = p.X + VelocityUnitsPerSecond.X * dt, y = p.Y + VelocityUnitsPerSecond.Y * dt;
        // Only the velocity turns; the overshoot is kept. At 6 units/s and 1/60 s, x goes from
        // 19.95 to 20.05, then back to 19.95.
        if (MathF.Abs(x) > AreaHalfSize.X) VelocityUnitsPerSecond.X = -VelocityUnitsPerSecond.X;
        if (MathF.Abs(y) > AreaHalfSize.Y) VelocityUnitsPerSecond.Y = -VelocityUnitsPerSecond.Y;
        Transform.LocalPosition = new Vector3(x, y, p.Z);
        if (SpinDegreesPerSecond != 0f) Transform.LocalRotation *= Mathf.RotationZ(SpinDegreesPerSecond * dt);
    }
}
