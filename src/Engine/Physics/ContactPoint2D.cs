using System.Numerics;

namespace BlockBrawl.Engine.Physics;

/// <summary>One point of a solid contact, seen from the object that receives the callback.</summary>
public readonly struct ContactPoint2D
{
    public ContactPoint2D(Vector2 point, Vector2 normal, float normalImpulse)
    {
        Point = point;
        Normal = normal;
        NormalImpulse = normalImpulse;
    }

    /// <summary>World position of the contact (units).</summary>
    public Vector2 Point { get; }

    /// <summary>Unit surface normal pointing from the other collider toward the receiving one (up when landing on ground).</summary>
    public Vector2 Normal { get; }

    /// <summary>Impulse the solver applied along the normal in the last step (mass·units/s).</summary>
    public float NormalImpulse { get; }
}
