using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BlockBrawl.Engine.Physics;

/// <summary>Conversions between the engine's transforms and the simulation's 2D frames.</summary>
internal static class PhysicsMath
{
    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    /// <summary>The XY part of a transform's world matrix: the X and Y axis rows and the translation.</summary>
    public static Matrix3x2 World2D(Transform t)
    {
        var m = t.LocalToWorld;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>
    /// The pose a body takes from its transform: the world position and the angle (radians) that turns +Y onto
    /// the transform's up axis. Facing (180 degrees about Y) keeps the up axis, so it never turns the body;
    /// the mirroring is baked into the collider shapes instead.
    /// </summary>
    public static void BodyPose(Transform t, out Vector2 position, out float angle)
    {
        var m = t.LocalToWorld;
        position = new Vector2(m.M41, m.M42);
        angle = m.M21 == 0f && m.M22 == 0f ? 0f : MathF.Atan2(-m.M21, m.M22);
    }

    /// <summary>Maps world space into a body frame at <paramref name="position"/> turned by <paramref name="angle"/>.</summary>
    public static Matrix3x2 WorldToBody(Vector2 position, float angle)
        => Matrix3x2.CreateTranslation(-position) * Matrix3x2.CreateRotation(-angle);

    public static bool NearlyEqual(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Y - b.Y) < 1e-5f;

    /// <summary>Equal, or equal once one of them is negated.</summary>
    public static bool SameUpToSign(Vector2 a, Vector2 b) => NearlyEqual(a, b) || NearlyEqual(a, -b);

    public static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float eps = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < eps && MathF.Abs(a.M12 - b.M12) < eps
            && MathF.Abs(a.M21 - b.M21) < eps && MathF.Abs(a.M22 - b.M22) < eps
            && MathF.Abs(a.M31 - b.M31) < eps && MathF.Abs(a.M32 - b.M32) < eps;
    }

    /// <summary>Largest axis scale of a 2D linear map (circle radii scale by it).</summary>
    public static float MaxAxisScale(in Matrix3x2 m)
    {
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return MathF.Max(sx, sy);
    }

    public static float Determinant(in Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21;
}
