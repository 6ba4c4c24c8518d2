using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// One scrolling layer of the background: moves by the camera's motion times <see cref="speed"/> and leapfrogs
/// its tiles around the camera so the layer never runs out.
/// </summary>
public sealed class BGMove : Component
{
    public Transform? cameraPos;
    /// <summary>Width of one tile in world units.</summary>
    public float distance = 20f;
    /// <summary>Parallax factor: 0 keeps the layer fixed in the background camera's view.</summary>
    public float speed = 0.5f;
    public float lastCameraPos;
    public Transform[] child = Array.Empty<Transform>();

    protected override void Start()
    {
        if (cameraPos != null) lastCameraPos = cameraPos.Position.X;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
        if (child.Length == 0) return;
        float z = child[0].LocalPosition.Z;
        for (int i = 0; i < child.Length && i < 3; i++)
            child[i].LocalPosition = new Vector3((i - 1) * distance, child[i].LocalPosition.Y, z);
    }

    protected override void Update()
    {
        if (cameraPos == null) return;
        float camX = cameraPos.Position.X;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + (camX - lastCameraPos) * speed, p.Y, p.Z);
        lastCameraPos = camX;
        float wrap = distance * child.Length;
        for (int i = 0; i < child.Length; i++)
        {
            var t = child[i];
            if (t.Position.X > camX + 1.5f * distance) t.Position -= new Vector3(wrap, 0f, 0f);
            if (t.Position.X < camX - 1.5f * distance) t.Position += new Vector3(wrap, 0f, 0f);
        }
    }
}
