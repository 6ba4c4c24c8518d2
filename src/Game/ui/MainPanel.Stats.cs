using System.Globalization;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

// The level's read-out on the victory menu (score, best score, time, enemies) and the level "Play" starts.
public sealed partial class MainPanel
{
    /// <summary>The victory board; shown in the victory state only.</summary>
    public GameObject? statsBoard;
    /// <summary>The board's values, one line each: score, best, time, enemies.</summary>
    public Text? textStats;
    /// <summary>On the play button in the main state: the level it goes on with.</summary>
    public Text? textPlayLevel;

    /// <summary>Fills the victory board from the level run just won and keeps its best score.</summary>
    public void ShowLevelStats(GameManager gm)
    {
        if (textStats == null) return;
        int score = gm.scoreInCurrentMap;
        int best = gm.CheckAndSaveDataScore();
        int seconds = (int)gm.timeInMap;
        var map = gm.currentMap.Exists() ? gm.currentMap : null;
        int killed = map?.numberEnemyTotal ?? 0;
        int all = map?.GetNumberEnemyInMap() ?? 0;
        textStats.Value = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n{2}:{3:00}\n{4}/{5}",
            score, best, seconds / 60, seconds % 60, killed, all);
    }

    /// <summary>The level "Play" goes on with: the first one not yet won.</summary>
    public void ShowPlayLevel(GameManager gm)
    {
        if (textPlayLevel == null) return;
        int next = gm.Map;
        textPlayLevel.Value = GameManager.LevelExists(next) ? "Lv " + next.ToString(CultureInfo.InvariantCulture) : "";
    }
}
