using System.Numerics;

namespace BlockBrawl.Engine.Cameras;

/// <summary>Something the camera follows; several targets are averaged by weight.</summary>
public sealed class CameraTarget
{
    internal CameraTarget(Transform transform, float weight, Vector2 offset)
    {
        Transform = transform;
        Weight = weight;
        Offset = offset;
    }

    public Transform Transform { get; }
    /// <summary>Share of the aim point; 0 ignores the target without removing it.</summary>
    public float Weight { get; set; }
    /// <summary>Added to the target's position, in world units.</summary>
    public Vector2 Offset { get; set; }
}
