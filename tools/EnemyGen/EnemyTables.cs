using System.Globalization;
using System.Text;
using BlockBrawl.Game;

namespace BlockBrawl.EnemyGen;

// Balance of the per-kind enemy level tables (content/CSV/DataEnemy/<Kind>.csv, one row per enemy level 1..50).
//
// The yardstick is a player who upgrades now and then: at enemy level L they are at upgrade level
// p = floor(0.6 L + 1) of the player table (DataUpdatePlayerABTest: HP and ATK per level), so p runs 1..31.
// A plain punch deals the player's ATK. For a Normal enemy of level L:
//   HP  = ATK(p) x punches(L)      punches grows linearly from the kind's first-world value to its last
//   ATK = HP(p) / survives(L)      survives = how many of its hits the player takes before dying
// so the fight stays the same length whatever the upgrade pace, and gets a little longer world by world.
//
//   kind       punches L1 -> L50   player survives L1 -> L50   character
//   Pig        2.2 -> 4.2          9.5 -> 8.5                  weak and fast: a speed bump
//   Zombie     3.0 -> 6.0          9.0 -> 7.0                  the baseline
//   Skeleton   3.5 -> 6.5          8.0 -> 6.5                  middling, hits a bit harder
//   Enderman   4.2 -> 7.8          7.0 -> 6.2                  strong: a small wall of HP
//   Creeper    2.2 -> 3.6          4.0 -> 3.2                  frail, but one blast takes a quarter of the bar
//   SkeletonArcher 2.8 -> 5.2      10.0 -> 8.0                 fragile up close; its arrows can be jumped
//   Blaze      3.2 -> 6.0          9.0 -> 7.5                  a tougher shooter for the fire lands
//   Crow       2.0 -> 3.6          10.0 -> 8.5                 frail, hard to reach between dives
//   Spider     2.6 -> 4.6          9.5 -> 8.0                  two small ones follow (each with the Mini share)
//   SpiderWall 3.0 -> 5.4          9.0 -> 7.5                  its web stuns, so its bite lands more often
//
// With these, world 1 (levels 1-10) takes 2-5 punches for every kind and world 5 up to 8-9; the player survives
// 6-10 melee hits everywhere (3-4 creeper blasts). Mini and Huge sizes scale HP and ATK at run time (size table).
// Rows are forced to grow strictly so a later level is never easier than an earlier one.
internal static class EnemyTables
{
    public const int Levels = 50;

    public sealed record KindBalance(string Kind, float PunchesFirst, float PunchesLast, float SurvivesFirst, float SurvivesLast);

    public static readonly KindBalance[] Kinds =
    {
        new("Pig", 2.2f, 4.2f, 9.5f, 8.5f),
        new("Zombie", 3.0f, 6.0f, 9.0f, 7.0f),
        new("Skeleton", 3.5f, 6.5f, 8.0f, 6.5f),
        new("Enderman", 4.2f, 7.8f, 7.0f, 6.2f),
        new("Creeper", 2.2f, 3.6f, 4.0f, 3.2f),
        new("SkeletonArcher", 2.8f, 5.2f, 10.0f, 8.0f),
        new("Blaze", 3.2f, 6.0f, 9.0f, 7.5f),
        new("Crow", 2.0f, 3.6f, 10.0f, 8.5f),
        new("Spider", 2.6f, 4.6f, 9.5f, 8.0f),
        new("SpiderWall", 3.0f, 5.4f, 9.0f, 7.5f),
    };

    public static int PlayerLevel(int enemyLevel) => (int)MathF.Floor(0.6f * enemyLevel + 1f);

    /// <summary>The table text of one kind, given the player table's HP and ATK by player level (index 0 = level 1).</summary>
    public static string Build(KindBalance k, int[] playerHp, int[] playerAtk)
    {
        var sb = new StringBuilder("Level,HP,ATK\n");
        int lastHp = 0, lastAtk = 0;
        for (int level = 1; level <= Levels; level++)
        {
            int p = Math.Min(PlayerLevel(level), playerHp.Length) - 1;
            float t = (level - 1) / (float)(Levels - 1);
            float punches = k.PunchesFirst + (k.PunchesLast - k.PunchesFirst) * t;
            float survives = k.SurvivesFirst + (k.SurvivesLast - k.SurvivesFirst) * t;
            int hp = Math.Max(lastHp + 1, (int)MathF.Round(playerAtk[p] * punches));
            int atk = Math.Max(lastAtk + 1, (int)MathF.Ceiling(playerHp[p] / survives));
            sb.Append(level.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(hp.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(atk.ToString(CultureInfo.InvariantCulture));
            if (level < Levels) sb.Append('\n');
            lastHp = hp;
            lastAtk = atk;
        }
        return sb.ToString();
    }

    /// <summary>Reads HP and ATK columns of the player upgrade table.</summary>
    public static (int[] Hp, int[] Atk) ReadPlayerTable(string file)
    {
        var lines = File.ReadAllText(file).Split('\n');
        var header = lines[0].Split(',');
        int hpCol = Array.FindIndex(header, h => h.Trim() == "HP"), atkCol = Array.FindIndex(header, h => h.Trim() == "ATK");
        var hp = new List<int>();
        var atk = new List<int>();
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Trim().Length == 0) continue;
            var cells = lines[i].Split(',');
            hp.Add(int.Parse(cells[hpCol].Trim(), CultureInfo.InvariantCulture));
            atk.Add(int.Parse(cells[atkCol].Trim(), CultureInfo.InvariantCulture));
        }
        return (hp.ToArray(), atk.ToArray());
    }
}
