/*
 * Turns campaign results into text: one fixed-width line per level, a closing line, and a Markdown
 * page with the balance table. The methods hold no state and return strings, leaving printing or
 * saving to the caller. Seconds come from simulated frames times CampaignRunner.Frame, so they are
 * game time, not wall-clock time. Table ends with the same sentence that Summary builds.
 */
using System.Globalization;
using System.Text;

namespace BlockBrawl.Game.Testing;

/// <summary>The campaign's printed rows, closing line and the balance table written for designers.</summary>
public static class CampaignReport
{
    public const string Header = "level  result  tries  frames (s)       deaths  coins before -> after  upgrade before -> after";

    public static string Row(CampaignRow r)
    {
        string result = r.Won ? "won" : "LOST";
        // The column widths must stay in step with the spacing in Header. At 1/60 s a frame, 754
        // frames print as 12.6.
        string line = string.Format(CultureInfo.InvariantCulture,
            "{0,5}  {1,-6}  {2,5}  {3,7} ({4,6:0.0})  {5,6}  {6,12} -> {7,-6}  {8,14} -> {9}",
            r.Level, result, r.Tries, r.Frames, r.Frames * CampaignRunner.Frame, r.Deaths, r.CoinsBefore, r.CoinsAfter, r.UpgradeBefore, r.UpgradeAfter);
        if (r.LeadIn) line += "  (lead-in)";
        // CampaignRunner leaves LastLoss set when a later try wins, so without the Won check a won
        // row would still show an old loss.
        if (!r.Won && r.LastLoss.Length > 0) line += "  last try: " + r.LastLoss;
        return line;
    }

    /// <summary>"campaign: won W of N levels in T tries".</summary>
    public static string Summary(CampaignResult result)
        => $"campaign: won {result.Won} of {result.LevelCount} levels in {result.TotalTries} tries";

    /// <summary>The balance table in Markdown: one row per level, from a fresh profile.</summary>
    public static string Table(CampaignResult result, CampaignOptions options)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Balance: a fresh profile through the levels");
        sb.AppendLine();
        sb.AppendLine("Made by the campaign bot (`tools/Campaign`), which plays every level in order from a fresh profile with what");
        sb.AppendLine("the game pays (level coins, the loss share, what it picks up; no videos) and buys every upgrade its coins cover");
        sb.AppendLine("between tries. Regenerate with:");
        sb.AppendLine();
        sb.AppendLine("    dotnet run --project tools/Campaign -c Release -- --table docs/balance.md");
        sb.AppendLine();
        sb.AppendLine(string.Format(CultureInfo.InvariantCulture, "Seed {0}, at most {1} tries a level, {2} levels with a file.", options.Seed, options.Tries, result.LastLevelWithFile));
        sb.AppendLine();
        sb.AppendLine("The curve column draws the upgrade level on entry (one `#` each) and a `!` for every try past the first.");
        sb.AppendLine();
        sb.AppendLine("| level | result | tries | upgrade on entry | coins on entry | coins after | upgrade after | seconds played | deaths | curve |");
        sb.AppendLine("|---:|:---|---:|---:|---:|---:|---:|---:|---:|:---|");
        foreach (var r in result.Rows)
        {
            // Upgrade level 3 on entry and 3 tries draw ###!!. With options.Tries at 0 a row has 0
            // tries, and Math.Max stops the count becoming -1, which the string constructor
            // rejects.
            string curve = new string('#', r.UpgradeBefore) + new string('!', Math.Max(0, r.Tries - 1));
            // The cells follow the heading row above, which puts upgrade before coins, the reverse
            // of Row.
            sb.AppendLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2} | {3} | {4} | {5} | {6} | {7:0} | {8} | `{9}` |",
                r.Level, r.Won ? "won" : "lost", r.Tries, r.UpgradeBefore, r.CoinsBefore, r.CoinsAfter, r.UpgradeAfter, r.Frames * CampaignRunner.Frame, r.Deaths, curve));
        }
        sb.AppendLine();
        sb.AppendLine(Summary(result) + ".");
        return sb.ToString();
    }
}
