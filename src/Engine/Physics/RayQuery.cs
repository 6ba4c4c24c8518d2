using System.Numerics;

namespace BlockBrawl.Engine.Physics;

/// <summary>One ray of <see cref="Physics2D.RaycastEach"/>: where it starts, which way, how far, on which layers.</summary>
public readonly struct RayQuery
{
    public RayQuery(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        Origin = origin;
        Direction = direction;
        Distance = distance;
        LayerMask = layerMask;
    }

    public Vector2 Origin { get; }
    public Vector2 Direction { get; }
    public float Distance { get; }
    public int LayerMask { get; }
}
