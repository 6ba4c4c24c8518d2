using System.Numerics;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The level-run services a boss reports to: score, camera shakes, the HUD's boss bar and the map.</summary>
public static class BossLevel
{
    public static Image? HpBar() => UIManager.Instance?.GetGamePlayPanel()?.GetHpBossUI();

    public static void ShowHpBar(bool isActive) => UIManager.Instance?.GetGamePlayPanel()?.SetActiveHpBoss(isActive);

    public static void Score(TypeOfBonusScore type, Vector3 at)
    {
        var gm = GameManager.Instance;
        // A scene without the data tables has no score to give.
        if (gm?.dataManager != null) gm.SpawnScoreInMap(type, at);
    }

    public static void Shake(string preset) => GameManager.Instance?.ShakeCamera(preset);

    public static Map? CurrentMap => GameManager.Instance?.currentMap;

    /// <summary>The player is in the last step of its combo.</summary>
    public static bool PlayerFinisher => GameManager.Instance?.player?.isAttack3 == true;

    /// <summary>The remote switch for blood on enemy hits (off unless set to "true").</summary>
    public static bool BloodOn => Engine.Storage.PlayerPrefs.GetString("EFFECT_BLOOD_ENEMY", "false") == "true";
}
