using System.Numerics;

namespace BlockBrawl.Engine.Physics;

/// <summary>Result of a ray or shape cast. The default value means "no hit": <c>hit.Collider == null</c>, and it converts to false.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction, Vector2 centroid)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
        Centroid = centroid;
    }

    public Collider2D? Collider { get; }

    /// <summary>World point where the ray or shape touched the collider.</summary>
    public Vector2 Point { get; }

    /// <summary>Surface normal of the hit collider at <see cref="Point"/>.</summary>
    public Vector2 Normal { get; }

    /// <summary>Units travelled from the origin to the hit.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a fraction of the cast distance.</summary>
    public float Fraction { get; }

    /// <summary>Where the cast shape's centre was at the hit (the ray's hit point for rays).</summary>
    public Vector2 Centroid { get; }

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
