using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Cameras;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game;

/// <summary>
/// The centre of the game: the player's profile (coins, stock, skins, timers; GameManager.Profile.cs) and the
/// level run (loading, score, win, respawn, pop-ups, delayed calls, camera; the other GameManager.*.cs files).
/// Every profile read goes to the preference store and every write is saved at once.
/// </summary>
public sealed partial class GameManager : SingletonDontDestroy<GameManager>
{
    /// <summary>The highest level number that exists.</summary>
    public const int MAP_MAX = 50;

    // The level clock: seconds played in this run, and the last whole second shown. The score never uses it.
    public const int timeMaxInMap = 500;
    public const int factorTimeToScore = 5;
    public float timeInMap;
    public float timerInMap;

    // Links set by the scene bootstrap.
    public DataManager dataManager = null!;
    public PlayerController? player;
    public CameraFollow? cameraGamePlay;
    public CameraShaker? cameraShaker;
    public ZuvavCamera? zuvavCamera;
    public Camera? cameraBG;
    public Camera? camUI;

    /// <summary>Added to the player's position when the camera jumps to it on respawn.</summary>
    public Vector3 offset = new(0f, 1.5f, 0f);

    // Camera window (dead zone) values, as fractions of the view height, and the ground the camera probe looks for.
    public float heightCamWindowRoot = 0.30f;
    public float yCamWindowRoot = 0.05f;
    public float heightCamWindowWhenDie = 0.05f;
    public float yCamWindowWhenDie = 0f;
    public int layerCheckCam = (1 << 6) | (1 << 7) | (1 << 11);

    // Pop-up templates (pooled).
    public Prefab? textSpawnCoin;
    public Prefab? textBonusScore;
    public Prefab? textDMGInGame;

    public readonly List<ButtonMoney> listButtonMoney = new();
    public readonly List<ButtonShard> listButtonShard = new();

    protected override void Awake()
    {
        PlayerPrefs.SetInt("KeyDataIdWeaponOwn" + "0", 1);
        PlayerPrefs.Save();
    }

    protected override void Start() => Time.TargetFrameRate = 60;

    // The level's clock: seconds of play, shown by the HUD; it stops once the level is won.
    protected override void Update()
    {
        RunDueCalls();
        if (!currentMap.Exists() || player == null || player.isRunActionWin) return;
        timeInMap += Time.DeltaTime;
        int seconds = (int)timeInMap;
        if (seconds == (int)timerInMap) return;
        timerInMap = seconds;
        RxManager.CountDownTimePlayGame.OnNext(seconds);
    }

    public PlayerController? GetPlayerController() => player;

    public Vector3 GetPositionPlayer() => player != null ? player.Transform.Position : Vector3.Zero;

    public void SetPositionPlayer(Vector3 position)
    {
        if (player != null) player.Transform.Position = position;
    }

    public void CommingSoon() => RxManager.ActionNotice.OnNext("Coming Soon!");

    /// <summary>True when level <paramref name="level"/> has a file; a level without one is never entered.</summary>
    public static bool LevelExists(int level) => level >= 1 && level <= MAP_MAX && LevelResources.Exists(level);
}
