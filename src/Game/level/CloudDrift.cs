using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Slides its tiles left on game time and leapfrogs each one that drifts out, so clouds pass forever.</summary>
public sealed class CloudDrift : Component
{
    /// <summary>Width of one tile in world units.</summary>
    public float distance = 24f;
    public float speedUnitsPerSecond = 0.25f;
    public Transform[] child = Array.Empty<Transform>();

    protected override void Update()
    {
        float step = speedUnitsPerSecond * Time.DeltaTime;
        float wrap = distance * child.Length;
        for (int i = 0; i < child.Length; i++)
        {
            var p = child[i].LocalPosition;
            p.X -= step;
            if (p.X < -1.5f * distance) p.X += wrap;
            child[i].LocalPosition = p;
        }
    }
}
