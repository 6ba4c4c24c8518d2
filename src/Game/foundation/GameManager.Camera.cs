using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Cameras;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

// The gameplay camera and the background.
public sealed partial class GameManager
{
    public const string BackgroundResourcePrefix = "BG/BG Theme ";

    public GameObject? currentBackground;

    /// <summary>The level whose edges hold the camera now (set by its <see cref="LevelCameraBounds"/>).</summary>
    internal LevelCameraBounds? cameraBoundsOwner;

    public void UnTargetCamera(bool _isTarget)
    {
        if (cameraGamePlay != null) cameraGamePlay.Enabled = _isTarget;
    }

    /// <summary>Right after a load or respawn the dead zone is small so the camera settles on the player at once.</summary>
    private void ShortCameraWindow()
    {
        SetCameraWindow(heightCamWindowWhenDie, yCamWindowWhenDie);
        DelayByTime(1f, RestoreCameraWindow, GameObject);
    }

    private void RestoreCameraWindow() => SetCameraWindow(heightCamWindowRoot, yCamWindowRoot);

    private void SetCameraWindow(float height, float y)
    {
        if (cameraGamePlay == null) return;
        cameraGamePlay.Window.Height = height;
        cameraGamePlay.Window.Y = y;
    }

    private void MoveCameraTo(Vector3 position) => cameraGamePlay?.MoveCameraInstantlyToPosition(new Vector2(position.X, position.Y));

    /// <summary>While the player falls, pulls the camera down when the ground below is far away.</summary>
    public void OnPlatform()
    {
        if (zuvavCamera == null || player == null) return;
        var p = player.Transform.Position;
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), new Vector2(0f, -1f), 50f, layerCheckCam);
        if (hit.Collider == null) return;
        float d = p.Y - hit.Point.Y;
        if (d > 4f)
        {
            float c = Mathf.Clamp(-1f + (d - 5f) * -0.8f, -4f, 0f);
            zuvavCamera.Enabled = true;
            float windowHeight = cameraGamePlay?.Window.Height ?? heightCamWindowRoot;
            float size = Camera.Main?.OrthographicSize ?? 6f;
            zuvavCamera.cache = windowHeight * size - c;
        }
        else zuvavCamera.cache = 0f;
    }

    public void SetCamOnGround()
    {
        if (zuvavCamera != null) zuvavCamera.cache = -7f;
    }

    public void ShakeCameraType1() => cameraShaker?.ShakeDefault();

    public void ShakeCameraTypeBoss3(float timeShake)
        => cameraShaker?.Shake(timeShake, new Vector2(0.05f, 0.25f), 40, 0.1f, 0.05f, -1f, false);

    public void LoadBackGround(int indexBackground)
    {
        if (currentBackground.Exists()) GameObject.Destroy(currentBackground);
        currentBackground = null;
        var template = Resources.Load<Prefab>(BackgroundResourcePrefix + indexBackground);
        if (template == null || cameraBG == null) return;
        currentBackground = template.Instantiate(Transform.Position, Quaternion.Identity, null);
        currentBackground.Transform.SetParent(cameraBG.Transform, true);
        currentBackground.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var cam = cameraGamePlay?.Transform;
        for (int i = 0; i < currentBackground.Transform.ChildCount && i < 2; i++)
        {
            var move = currentBackground.Transform.GetChild(i).GameObject.GetComponent<BGMove>();
            if (move != null && cam != null) move.cameraPos = cam;
        }
    }

    /// <summary>A world point seen by the gameplay camera, as a point of the interface (reference pixels, as x/y).</summary>
    public Vector3 GameplayToUI(Vector3 world)
    {
        var cam = Camera.Main;
        if (cam == null) return world;
        var r = cam.WorldToReferencePoint(world);
        return new Vector3(r.X, r.Y, 0f);
    }
}
