using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

// The level run: loading, replaying and leaving a level, the win sequence, respawn and carried weapons.
public sealed partial class GameManager
{
    public const string MapResourceFormat = "Map/Map {0}";

    public Map? currentMap;
    public ResourceRequest? requestMap;
    public GameObject? currentObjectMap;
    private int requestedMapNumber;
    private readonly WaitForSeconds winWait = new(2f);

    /// <summary>Raised when a level starts (true) or is replayed (false); analytics listens.</summary>
    public static event Action<int, bool>? LevelStarted;

    /// <summary>
    /// The number of the loaded level; once it is taken down (the result screen does so before the menu's "Next"),
    /// the level that was last up, so "Next" and "TryAgain" act on the level just played; the highest level reached
    /// before any level was played.
    /// </summary>
    public int IsPlayingMap => currentMap.Exists() ? currentMap!.currentMap : lastPlayedMap > 0 ? lastPlayedMap : Map;

    private int lastPlayedMap;

    /// <summary>The frames (<see cref="Time.FrameCount"/>) the last level build started and finished on.</summary>
    public int MapBuildStartedFrame { get; private set; }
    public int MapBuiltFrame { get; private set; }

    public void LoadMap(int _map)
    {
        // The screens ask first; this guard keeps any other caller from entering an empty level.
        if (!LevelExists(_map))
        {
            Log.Error($"level {_map} has no level file; staying on the menu");
            CommingSoon();
            UIManager.Instance?.SetActiveMainPanel(true);
            return;
        }
        StartSequence(LoadMapSequence(_map));
        LevelStarted?.Invoke(_map, _map == Map);
    }

    public void PreLoadMapAsync(int _map)
    {
        requestedMapNumber = _map;
        requestMap = Resources.LoadAsync<Prefab>(string.Format(MapResourceFormat, _map));
    }

    private IEnumerator LoadMapSequence(int n)
    {
        // A load started by a screen while its transition plays is taken over.
        if (requestMap == null || requestedMapNumber != n) PreLoadMapAsync(n);
        var request = requestMap!;
        while (!request.IsDone) yield return null;

        MapBuildStartedFrame = Time.FrameCount;
        DestroyMapCurrent();
        if (request.Asset is not Prefab template)
        {
            Log.Error($"level {n} has no resource '{string.Format(MapResourceFormat, n)}'");
            requestMap = null;
            yield break;
        }
        currentObjectMap = template.Instantiate(null, null, Transform);
        currentMap = currentObjectMap.GetComponent<Map>();
        requestMap = null;
        if (currentMap == null)
        {
            Log.Error($"level {n}: the level object has no Map component");
            yield break;
        }

        if (player != null && currentMap.startPoint != null) SetPositionPlayer(currentMap.startPoint.pointStartGame.Position);
        currentMap.StartMap(n);
        LoadBackGround(currentMap.GetIndexBackground());

        if (player != null)
        {
            player.Reset();
            UIManager.Instance?.GetGamePlayPanel()?.ReSetWeapon();
            player.SetHero();
            player.SetSkin();
            player.GameObject.SetActive(true);
        }
        ReserveCombatPools();

        UnTargetCamera(true);
        ShortCameraWindow();
        UIManager.Instance?.GetGamePlayPanel()?.screenFade?.Clear();
        if (currentMap.startPoint != null) MoveCameraTo(currentMap.startPoint.pointStartGame.Position);

        var gift = dataManager.GetTypeOfLevel(n);
        if (UIManager.Instance != null) UIManager.Instance.SetActiveGiftForYouPanel(gift);
        else SpawnPowerUpWhenStartMap();

        coinCountInMap = 0;
        scoreInCurrentMap = 0;
        timeInMap = timerInMap = 0f;
        RxManager.CountDownTimePlayGame.OnNext(0);
        UpdateScoreInUI();
        MapBuiltFrame = Time.FrameCount;
    }

    public void ReplayCurrentMap()
    {
        int n = IsPlayingMap;
        UIManager.Instance?.SetActiveTransitionPanel();
        LoadMap(n);
    }

    public void DestroyMapCurrent()
    {
        if (currentMap.Exists()) lastPlayedMap = currentMap!.currentMap;
        player?.GameObject.SetActive(false);
        if (currentObjectMap.Exists()) GameObject.Destroy(currentObjectMap);
        currentObjectMap = null;
        currentMap = null;
    }

    public void PlayerWinningMap() => StartSequence(WinSequence());

    private IEnumerator WinSequence()
    {
        var ui = UIManager.Instance;
        ui?.SetActiveInvisiblePanel(true);
        RxManager.EffectWinGame.OnNext(true);
        if (player != null) player.hackNoDie = true;
        yield return winWait;
        ui?.SetActiveGameplayPanel(false);
        ui?.SetActiveInvisiblePanel(false);
        if (CanShowRate && ui != null) ui.ShowRate(Win);
        else Win();
    }

    private void Win()
    {
        int won = currentMap.Exists() ? currentMap!.currentMap : IsPlayingMap;
        bool newest = won == Map;
        int skin = newest ? FindSkinUnlockedAt(Map) : -1;
        var ui = UIManager.Instance;
        if (skin >= 0) ui?.SetActiveNewSkinPanel(skin);
        // Some wins end in the bonus-coin roulette, which leads on to the result screen.
        else if (ui == null || !ui.OfferGoldAfterWin(won))
        {
            ui?.SetActiveMainPanel(true);
            ui?.GetMainPanel()?.SetVictory();
        }
        if (newest) Map = Map + 1;
    }

    private int FindSkinUnlockedAt(int level)
    {
        foreach (var s in dataManager.dataSkin)
            if (s.typeOfSkin == TypeOfSkin.UnlockByLevel && s.levelUnlockOrCoinUnlock == level) return s.idSkin;
        return -1;
    }

    public void PlayerReSpawn()
    {
        UnTargetCamera(true);
        currentMap?.LoadLastCheckPoint();
        if (player != null)
        {
            player.Reset();
            UIManager.Instance?.GetGamePlayPanel()?.ReSetWeapon();
            player.GameObject.SetActive(true);
        }
        ShortCameraWindow();
        UIManager.Instance?.GetGamePlayPanel()?.screenFade?.FadeIn();
        var p = GetPositionPlayer() + new Vector3(offset.X, offset.Y, 0f);
        MoveCameraTo(p);
        cameraGamePlay?.CenterOnTargets();
        SpawnPowerUpWhenStartMap();
    }

    public void SpawnPowerUpWhenStartMap()
    {
        if (player == null || player.powUp.bow || player.powUp.sword) return;
        if (GetSwordOwn() > 0) player.SpawnWeapon(1);
        else if (GetBowOwn() > 0) player.SpawnWeapon(2);
    }
}
