/*
 * Validates the content folder and gathers the faults as ContentProblem values in one list that is
 * passed from check to check. Run calls the checks in turn, and Report prints the list and turns
 * it into an exit code. Readers and parsers signal a fault with ContentException, which is
 * converted to a problem, while range checks on rows that were read go through Rule. Parsing is
 * guarded file by file, so one broken file does not hide faults in the next. A table that could
 * not be read is left out of the row-count checks, which would otherwise report its missing rows
 * as a second fault.
 */
using System.Globalization;
using System.Text.Json;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;

namespace BlockBrawl.Game;

/// <summary>One fault in the shipped content, where it is.</summary>
public readonly record struct ContentProblem(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";

    /// <summary>
    /// Shortens the exception's path, so that problems from loaders using full paths read like
    /// those built here with "content/".
    /// </summary>
    public static ContentProblem From(ContentException e) => new(Shown(e.File), e.Line, e.Problem);

    /// <summary>A file under the content folder as "content/..." (shorter than the full path and the same on every machine).</summary>
    public static string Shown(string file)
    {
        // The separator at the end keeps a sibling folder out: with the root "/game/content/", the
        // file "/game/content2/a.csv" does not match and is returned unchanged.
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Resources.ContentRoot)) + Path.DirectorySeparatorChar;
        return file.StartsWith(root, StringComparison.Ordinal) ? "content/" + file[root.Length..].Replace('\\', '/') : file;
    }
}

/// <summary>
/// Checks everything the game reads from content/ before it starts: every table (each one even when an earlier one
/// fails) with the ranges its values must keep, every level file, every skeleton and the settings files. The game
/// refuses to start on a fault instead of running on with empty or nonsensical data; <c>--check-content</c> runs the
/// same checks alone.
/// </summary>
public static class ContentCheck
{
    /// <summary>Rows the upgrade tables must hold: the level badges run to 41 and the campaign pays for about 50 upgrades.</summary>
    public const int MinUpgradeRows = 50;
    /// <summary>
    /// CheckTables looks up days 1 to this number, both included, and reports each one without a
    /// reward.
    /// </summary>
    public const int DaysOfDailyReward = 7;

    /// <summary>
    /// The list comes back in the order of these calls, and an empty list means that no check found
    /// a fault.
    /// </summary>
    public static List<ContentProblem> Run()
    {
        var problems = new List<ContentProblem>();
        CheckTables(problems);
        CheckEnemyLevelTables(problems);
        CheckLevels(problems);
        CheckSkeletons(problems);
        CheckSettings(problems);
        return problems;
    }

    /// <summary>Runs the checks and writes the outcome; answers the process exit code (0 clean, 1 faults).</summary>
    public static int Report(TextWriter output, TextWriter errors)
    {
        // Faults go to the error writer one per line, followed by their count; the output writer
        // gets a line only when there are none.
        var problems = Run();
        foreach (var p in problems) errors.WriteLine(p.ToString());
        if (problems.Count == 0) output.WriteLine("content: no problems found in " + Resources.ContentRoot);
        else errors.WriteLine($"content: {problems.Count} problem{(problems.Count == 1 ? "" : "s")} found");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Takes a resource path without extension, so "CSV/DataMap" is shown as
    /// "content/CSV/DataMap.csv".
    /// </summary>
    private static string TableFile(string resourcePath) => "content/" + resourcePath + ".csv";

    // Row i of a table is on line i + 2 (line 1 is the header).
    private static void Rule(List<ContentProblem> problems, string path, int row, bool ok, string message)
    {
        if (!ok) problems.Add(new ContentProblem(TableFile(path), row + 2, message));
    }

    private static void CheckTables(List<ContentProblem> problems)
    {
        // LoadAll collects its failures in loadErrors, so the range checks below still run over
        // the tables that did load.
        var data = new DataManager();
        data.LoadAll();
        foreach (var e in data.loadErrors) problems.Add(ContentProblem.From(e));
        // Both upgrade tables ship: the remote flag picks one at each start.
        var otherErrors = new List<ContentException>();
        // Picks the upgrade table that the flag did not choose. It is read separately, with its
        // own error list, because DataManager holds only the chosen one.
        string otherPath = DataManager.UpgradeTablePath() == DataManager.UpgradeTablePathAB ? DataManager.UpgradeTablePathPlain : DataManager.UpgradeTablePathAB;
        var otherUpgrades = ReadUpgradeTable(otherPath, otherErrors);
        foreach (var e in otherErrors) problems.Add(ContentProblem.From(e));

        const string score = "CSV/ScoreInGame";
        for (int i = 0; i < data.dataScore.Length; i++)
            Rule(problems, score, i, data.dataScore[i].bonusScore >= 0, "ScoreBonus must be 0 or more");

        const string gifts = "CSV/GiftForYouData";
        for (int i = 0; i < data.dataGiftForYou.Length; i++)
            Rule(problems, gifts, i, data.dataGiftForYou[i].level is >= 1 and <= GameManager.MAP_MAX, $"Level must be 1 to {GameManager.MAP_MAX}");

        const string skins = "CSV/DataSkin";
        for (int i = 0; i < data.dataSkin.Length; i++)
        {
            // Ids must run 0, 1, 2 and so on in file order, so a skin can't be inserted or moved
            // without renumbering the rows after it.
            Rule(problems, skins, i, data.dataSkin[i].idSkin == i, $"IdSkin must be the row's place, {i}");
            Rule(problems, skins, i, data.dataSkin[i].levelUnlockOrCoinUnlock >= 0, "the unlock level, price or card count must be 0 or more");
        }

        const string spin = "CSV/DataSpin";
        int rates = 0;
        for (int i = 0; i < data.dataSpin.Length; i++)
        {
            Rule(problems, spin, i, data.dataSpin[i].numberGift >= 0, "NumberGift must be 0 or more");
            Rule(problems, spin, i, data.dataSpin[i].rate >= 0, "Rate must be 0 or more");
            // Negative rates count as 0 so they can't cancel good ones: rates of 5 and -5 add up
            // to 5, and only the bad row is reported.
            rates += Math.Max(0, data.dataSpin[i].rate);
        }
        // Skipped when any table failed to load, since a sum of 0 may then only mean that the rows
        // are missing.
        if (data.loadErrors.Count == 0 && rates <= 0) problems.Add(new ContentProblem(TableFile(spin), 0, "the wheel needs at least one prize with a Rate above 0"));

        const string milestones = "CSV/DataSpinAccumulation";
        for (int i = 0; i < data.dataRewardMileStoneSpin.Length; i++)
        {
            var m = data.dataRewardMileStoneSpin[i];
            Rule(problems, milestones, i, m.numberGift >= 0 && m.numberGiftBonus >= 0, "NumberGift and NumberGiftBonus must be 0 or more");
            Rule(problems, milestones, i, m.numberSpin > 0, "NumberSpin must be 1 or more");
            Rule(problems, milestones, i, i == 0 || m.numberSpin > data.dataRewardMileStoneSpin[i - 1].numberSpin, "NumberSpin must grow from one milestone to the next");
        }

        const string levels = "CSV/DataMap";
        // A short table is reported on its last row. When loading it already failed, HasError
        // makes the rule pass, so the same fault isn't listed twice.
        Rule(problems, levels, data.dataLevels.Length - 1, data.dataLevels.Length >= GameManager.MAP_MAX || HasError(data, levels),
            $"the table needs a row for each of levels 1-{GameManager.MAP_MAX}, it has {data.dataLevels.Length}");
        for (int i = 0; i < data.dataLevels.Length; i++)
        {
            var l = data.dataLevels[i];
            Rule(problems, levels, i, l.coin >= 0 && l.shard >= 0 && l.coinInChest >= 0, "Coin, Shard and CoinInChest must be 0 or more");
            Rule(problems, levels, i, l.levelEnemy >= 0, "LevelEnemy must be 0 (authored stats) or an enemy level");
        }

        // Rows puts the loaded table into the same row type as the one read here, so both upgrade
        // tables keep the same rules.
        CheckUpgrades(problems, DataManager.UpgradeTablePath(), Rows(data.dataUpdatePlayer), HasError(data, DataManager.UpgradeTablePath()));
        CheckUpgrades(problems, otherPath, otherUpgrades, otherErrors.Count > 0);

        const string sizes = "CSV/DataEnemy/DataTypeSizeEnemy";
        for (int i = 0; i < data.dataUpdateEachEnemies.Length; i++)
        {
            var s = data.dataUpdateEachEnemies[i];
            Rule(problems, sizes, i, s.scaleHP > 0 && s.scaleATK > 0 && s.scaleTransform > 0 && s.speedMoveScale > 0, "every scale must be above 0");
        }

        const string daily = "CSV/DailyRewardData";
        for (int i = 0; i < data.dataGiftDailyRewards.Length; i++)
        {
            Rule(problems, daily, i, data.dataGiftDailyRewards[i].numberOfGift >= 0, "NumberGift must be 0 or more");
            Rule(problems, daily, i, data.dataGiftDailyRewards[i].typeGift != TypeofGiftDailyReward.NULLGIFT, "TypeOfGift is not Sword, Bow, Sword and Bow, Coin or Skin");
        }
        if (!HasError(data, daily))
            for (int day = 1; day <= DaysOfDailyReward; day++)
                if (data.GetTypeOfDay(day).typeGift == TypeofGiftDailyReward.NULLGIFT)
                    problems.Add(new ContentProblem(TableFile(daily), 0, $"no row for day {day}"));
    }

    /// <summary>
    /// Compares by substring after turning backslashes round, because the error's File may carry a
    /// folder in front and the extension behind the resource path.
    /// </summary>
    private static bool HasError(DataManager data, string path)
    {
        foreach (var e in data.loadErrors)
            if (e.File.Replace('\\', '/').Contains(path, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Copies only the three columns that CheckUpgrades looks at.
    /// </summary>
    private static DataUpgradeRow[] Rows(DataUpdatePlayer[] table)
    {
        var rows = new DataUpgradeRow[table.Length];
        for (int i = 0; i < table.Length; i++) rows[i] = new DataUpgradeRow { hp = table[i].hp, atk = table[i].atk, coin = table[i].coin };
        return rows;
    }

    private static void CheckUpgrades(List<ContentProblem> problems, string path, DataUpgradeRow[] rows, bool unreadable)
    {
        // An unreadable table arrives as an empty array and has its error listed already; going on
        // would add a false "it has 0".
        if (unreadable) return;
        if (rows.Length < MinUpgradeRows)
            problems.Add(new ContentProblem(TableFile(path), rows.Length + 1, $"the upgrade table needs at least {MinUpgradeRows} rows, it has {rows.Length}"));
        for (int i = 0; i < rows.Length; i++)
        {
            Rule(problems, path, i, rows[i].hp > 0 && rows[i].atk > 0, "HP and ATK must be above 0");
            Rule(problems, path, i, rows[i].coin >= 0, "Coin (the price) must be 0 or more");
        }
    }

    /// <summary>
    /// Goes by the files found in the folder, so a new enemy table is checked without being
    /// registered here.
    /// </summary>
    private static void CheckEnemyLevelTables(List<ContentProblem> problems)
    {
        string folder = Path.Combine(Resources.ContentRoot, "CSV", "DataEnemy");
        if (!Directory.Exists(folder)) return;
        var files = Directory.GetFiles(folder, "*.csv");
        // GetFiles promises no order; sorting keeps the report the same from run to run.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            string kind = Path.GetFileNameWithoutExtension(file);
            // This table sits in the same folder but holds scales rather than levels, and
            // CheckTables covers it.
            if (kind == "DataTypeSizeEnemy") continue;
            string path = EnemyLevelTable.PathPrefix + kind;
            try
            {
                var rows = CsvTable.Parse<DataUpgradeRow>(File.ReadAllText(file), TableFile(path), ReadEnemyRow);
                // Rows stand for enemy levels starting at 1, so there must be at least as many as
                // there are maps.
                if (rows.Length < GameManager.MAP_MAX)
                    problems.Add(new ContentProblem(TableFile(path), rows.Length + 1, $"the table needs a row for each of enemy levels 1-{GameManager.MAP_MAX}, it has {rows.Length}"));
                for (int i = 0; i < rows.Length; i++)
                    Rule(problems, path, i, rows[i].hp > 0 && rows[i].atk >= 0, "HP must be above 0 and ATK 0 or more");
            }
            catch (ContentException e) { problems.Add(ContentProblem.From(e)); }
        }
    }

    /// <summary>
    /// Other columns are ignored, and coin stays 0 because enemy tables are not checked for a
    /// price.
    /// </summary>
    private static void ReadEnemyRow(DataUpgradeRow r, string column, string cell, CsvCell at)
    {
        switch (column)
        {
            case "HP": r.hp = CsvTable.Int(cell, at); break;
            case "ATK": r.atk = CsvTable.Int(cell, at); break;
        }
    }

    private static void CheckLevels(List<ContentProblem> problems)
    {
        // Must stay ahead of the loop, which loads the level texts through Resources.
        LevelResources.Install();
        for (int n = 1; n <= GameManager.MAP_MAX; n++)
        {
            var text = Resources.Load<TextAsset>(LevelResources.LevelTextPath(n));
            // A level number without a text is passed over, so gaps are allowed; only level 1 is
            // required, by the check after the loop.
            if (text == null) continue;
            string file = "content/" + LevelResources.LevelTextPath(n) + ".txt";
            try
            {
                // A parse fault throws and ends the work on this level with one problem, while the
                // validator can return several for a level that parses.
                var level = LevelParser.Parse(text.Text, file);
                foreach (var issue in LevelValidator.Validate(level))
                    problems.Add(new ContentProblem(file, issue.Line, issue.Column > 0 ? $"column {issue.Column}: {issue.Message}" : issue.Message));
            }
            catch (ContentException e) { problems.Add(ContentProblem.From(e)); }
        }
        if (!LevelResources.Exists(1)) problems.Add(new ContentProblem("content/" + LevelResources.LevelTextPath(1) + ".txt", 0, "level 1 is missing"));
    }

    private static void CheckSkeletons(List<ContentProblem> problems)
    {
        string root = Resources.ContentRoot;
        if (Directory.Exists(root))
        {
            // Finds skeletons in all subfolders, whether or not the game requires them.
            var files = Directory.GetFiles(root, "*" + SkeletonLoader.Extension, SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (string file in files)
            {
                string shown = "content/" + Path.GetRelativePath(root, file).Replace('\\', '/');
                // The parsed skeleton is thrown away; only the exception matters here.
                try { SkeletonLoader.Parse(File.ReadAllText(file), shown); }
                catch (ContentException e) { problems.Add(ContentProblem.From(e)); }
            }
        }
        // The loop above sees only files that exist, so the required ones need their own test for
        // presence.
        foreach (string required in RequiredSkeletons())
            if (!File.Exists(Path.Combine(root, required + SkeletonLoader.Extension)))
                problems.Add(new ContentProblem("content/" + required + SkeletonLoader.Extension, 0, "missing: the game cannot draw this character without it"));
    }

    /// <summary>
    /// Paths are relative to the content root and lack the extension, which the caller adds. A
    /// character that must always be drawable belongs in this list; of the numbered character skins
    /// only number 0 is demanded.
    /// </summary>
    private static IEnumerable<string> RequiredSkeletons()
    {
        yield return PlayerFactory.SkeletonPath;
        yield return string.Format(CultureInfo.InvariantCulture, CharacterSkins.CharacterDataFormat, 0);
        yield return LevelMarkerBuilder.GoalSkeletonPath;
        foreach (var kind in EnemyLevelKinds.PlacedKinds) yield return EnemyArt.SkeletonPath(kind);
        yield return BossArt.KnightSkeletonPath;
        yield return BossArt.DragonSkeletonPath;
    }

    private static void CheckSettings(List<ContentProblem> problems)
    {
        string folder = Path.Combine(Resources.ContentRoot, "Settings");
        if (!Directory.Exists(folder)) return;
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            string shown = "content/Settings/" + Path.GetFileName(file);
            try
            {
                // Comments and trailing commas are accepted here, so a settings file may contain
                // them without being reported.
                using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                // Only the outer shape is tested; names and values inside the object are not
                // looked at.
                if (doc.RootElement.ValueKind != JsonValueKind.Object) problems.Add(new ContentProblem(shown, 1, "expected an object of settings"));
            }
            catch (JsonException e) { problems.Add(new ContentProblem(shown, (int)(e.LineNumber ?? 0) + 1, "not valid JSON: " + e.Message)); }
        }
    }

    // A row of the upgrade or enemy level tables as the check reads it.
    private sealed class DataUpgradeRow
    {
        /// <summary>
        /// A column missing from the file leaves its field at 0, which the rules reject for hp but
        /// accept for coin.
        /// </summary>
        public int hp, atk, coin;
    }

    /// <summary>
    /// Called with one cell at a time; columns other than these three are ignored.
    /// </summary>
    private static void ReadUpgradeRow(DataUpgradeRow r, string column, string cell, CsvCell at)
    {
        switch (column)
        {
            case "HP": r.hp = CsvTable.Int(cell, at); break;
            case "ATK": r.atk = CsvTable.Int(cell, at); break;
            case "Coin": r.coin = CsvTable.Int(cell, at); break;
        }
    }

    /// <summary>
    /// On failure the error goes into the list and the result is empty, so the caller must look at
    /// the list to tell an unreadable table from one without rows.
    /// </summary>
    private static DataUpgradeRow[] ReadUpgradeTable(string path, List<ContentException> errors)
    {
        try { return CsvTable.Read<DataUpgradeRow>(path, ReadUpgradeRow); }
        catch (ContentException e) { errors.Add(e); return Array.Empty<DataUpgradeRow>(); }
    }
}
