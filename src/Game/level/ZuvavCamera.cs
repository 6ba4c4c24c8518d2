using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Cameras;

namespace BlockBrawl.Game;

/// <summary>Pulls the gameplay camera's aim down by <see cref="cache"/> world units while the player falls.</summary>
public sealed class ZuvavCamera : Component
{
    /// <summary>Downward pull in world units.</summary>
    public float cache;
    public CameraFollow? follow;

    protected override void Awake() => follow ??= GetComponent<CameraFollow>();

    protected override void Update() => follow?.ApplyInfluence(new Vector2(0f, -cache));

    public void SetSizeMove(float _cache) => cache = _cache;
}
