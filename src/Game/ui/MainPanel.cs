using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The main menu, which is also where every level ends: main, victory or lost state.</summary>
public sealed class MainPanel : Panel
{
    public const string LabelPlay = "   Play";
    public const string LabelNext = "Next";
    public const string LabelTryAgain = "TryAgain";

    public Text? playLabel;

    public string State => playLabel?.Value ?? LabelPlay;

    public void SetMain() => SetLabel(LabelPlay);

    /// <summary>The level's coin reward is paid at once.</summary>
    public void SetVictory()
    {
        SetLabel(LabelNext);
        var gm = GameManager.Instance;
        if (gm == null) return;
        int level = gm.IsPlayingMap;
        var table = gm.dataManager.dataLevels;
        if (level < 1 || level > table.Length) return;
        gm.coinCountInMap = table[level - 1].coin;
        gm.CallTextAddCoin(TypeOfGiftSpin.Coin, Transform, Transform, gm.coinCountInMap, null, TypeOfIconCoin.Null);
    }

    /// <summary>A share of the level's coins by the share of its enemies killed.</summary>
    public void SetLost()
    {
        SetLabel(LabelTryAgain);
        var gm = GameManager.Instance;
        var map = gm?.currentMap;
        if (gm == null || map == null) return;
        int level = map.currentMap;
        var table = gm.dataManager.dataLevels;
        if (level < 1 || level > table.Length) return;
        int all = map.GetNumberEnemyInMap();
        gm.coinCountInMap = all > 0 ? table[level - 1].coin * map.numberEnemyTotal / all + 1 : 1;
        gm.CallTextAddCoin(TypeOfGiftSpin.Coin, Transform, Transform, gm.coinCountInMap, null, TypeOfIconCoin.Null);
    }

    private void SetLabel(string label)
    {
        if (playLabel != null) playLabel.Value = label;
    }
}
