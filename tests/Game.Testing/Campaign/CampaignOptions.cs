namespace BlockBrawl.Game.Testing;

/// <summary>What a campaign plays: levels (always from level 1 on a fresh profile), tries per level, seed.</summary>
public sealed class CampaignOptions
{
    public const int DefaultTries = 3;
    public const int DefaultSeed = 1;
    /// <summary>Game seconds one try may last before the bot gives up on it through the pause screen.</summary>
    public const float DefaultTrySeconds = 240f;

    /// <summary>First level reported; the levels before it are still played, in order, to reach it.</summary>
    public int FirstLevel { get; init; } = 1;
    /// <summary>Last level played; null plays up to the last level that has a file.</summary>
    public int? LastLevel { get; init; }
    public int Tries { get; init; } = DefaultTries;
    public int Seed { get; init; } = DefaultSeed;
    public float TrySeconds { get; init; } = DefaultTrySeconds;
    /// <summary>Keeps the profile here instead of a temporary folder that is deleted afterwards.</summary>
    public string? DataDir { get; init; }
    /// <summary>With <see cref="Trace"/>: a line on the player and the bot's aim every this many frames of play.</summary>
    public int TraceEveryFrames { get; init; } = 600;
    /// <summary>Called before each frame of play, for tests that stage a mishap (the campaign itself never touches the game).</summary>
    public Action<GameManager>? EachFrame { get; init; }
    /// <summary>Progress lines (a try lost, a screen closed); null is quiet.</summary>
    public Action<string>? Trace { get; init; }

    /// <summary>Parses "A-B" or "N"; null when the text is not a range of levels 1..50 with A &lt;= B.</summary>
    public static (int First, int Last)? ParseLevels(string text)
    {
        int dash = text.IndexOf('-');
        string a = dash < 0 ? text : text[..dash], b = dash < 0 ? text : text[(dash + 1)..];
        if (!int.TryParse(a, System.Globalization.NumberStyles.None, null, out int first)
            || !int.TryParse(b, System.Globalization.NumberStyles.None, null, out int last)) return null;
        if (first < 1 || last > GameManager.MAP_MAX || first > last) return null;
        return (first, last);
    }
}

/// <summary>One level of a campaign: how it went and what the profile held around it.</summary>
public sealed class CampaignRow
{
    public int Level { get; init; }
    public bool Won { get; set; }
    public int Tries { get; set; }
    /// <summary>Frames played in the level over all its tries.</summary>
    public int Frames { get; set; }
    public int Deaths { get; set; }
    public int CoinsBefore { get; init; }
    public int CoinsAfter { get; set; }
    public int UpgradeBefore { get; init; }
    public int UpgradeAfter { get; set; }
    /// <summary>Played only to reach the first reported level.</summary>
    public bool LeadIn { get; init; }
    /// <summary>Why the last try was lost ("died", "out of time at x 41.2, kills 3/7, aim post").</summary>
    public string LastLoss { get; set; } = "";
}

/// <summary>The whole run: a row per level played, and the levels that exist.</summary>
public sealed class CampaignResult
{
    public List<CampaignRow> Rows { get; } = new();
    /// <summary>The last level of the unbroken run of level files from 1.</summary>
    public int LastLevelWithFile { get; set; }
    /// <summary>The last level the run meant to play (it stops earlier at the last level with a file).</summary>
    public int LastLevel { get; set; }
    public int FirstLevel { get; set; }
    /// <summary>Levels in the reported range.</summary>
    public int LevelCount => Math.Max(0, LastLevel - FirstLevel + 1);
    public int Won { get { int n = 0; foreach (var r in Rows) if (!r.LeadIn && r.Won) n++; return n; } }
    public int TotalTries { get { int n = 0; foreach (var r in Rows) if (!r.LeadIn) n += r.Tries; return n; } }
    /// <summary>Every reported level won within the tries.</summary>
    public bool Success => LevelCount > 0 && Won == LevelCount;
    /// <summary>Set when the run could not go on (a screen it could not leave, a level that does not load).</summary>
    public string? Failure { get; set; }
}
