using System.Numerics;

namespace BlockBrawl.Engine.Cameras;

/// <summary>
/// Shifts the camera's aim down by <see cref="PullUnits"/> every frame while enabled, so a falling player sees
/// more of what lies below. An example of a follow extension: extensions push influences in Update and the
/// follow spends them in LateUpdate.
/// </summary>
public class CameraPullDown : Component
{
    /// <summary>Downward shift of the aim point in world units.</summary>
    public float PullUnits { get; set; }

    /// <summary>The follow to push; defaults to the one on the same object.</summary>
    public CameraFollow? Follow { get; set; }

    protected internal override void Awake() => Follow ??= GetComponent<CameraFollow>();

    protected internal override void Update()
    {
        if (Follow.Exists()) Follow!.ApplyInfluence(new Vector2(0f, -PullUnits));
    }
}
