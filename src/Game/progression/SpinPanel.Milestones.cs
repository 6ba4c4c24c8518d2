using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

// The lifetime spin count and the milestone bar: each milestone unlocks at a count and pays once per profile.
public sealed partial class SpinPanel
{
    public const string KEY_DATA_COUNT_SPIN_ACCUMULATION = "KEY_DATA_COUNT_SPIN_ACCUMULATION";
    public const string KEY_STRING_REWARD_CLAIM_DONE = "KEY_STRING_REWARD_CLAIM_DONE";

    public Image? processAccumulation;
    /// <summary>Reference pixels from the bar's start to the last milestone, which sits at the bar's end.</summary>
    public float maxProcess = 1000f;
    /// <summary>One widget per milestone row, in table order.</summary>
    public MilestoneSpin[] listMileStone = Array.Empty<MilestoneSpin>();

    public static int CountSpin
    {
        get => PlayerPrefs.GetInt(KEY_DATA_COUNT_SPIN_ACCUMULATION, 0);
        private set { PlayerPrefs.SetInt(KEY_DATA_COUNT_SPIN_ACCUMULATION, value); PlayerPrefs.Save(); }
    }

    public static bool IsMilestoneClaimed(int id)
        => PlayerPrefs.GetString(KEY_STRING_REWARD_CLAIM_DONE, "").Contains("," + id + ",", StringComparison.Ordinal);

    /// <summary>The lifetime count stops at the last milestone's count.</summary>
    public static int LastMilestoneCount(DataRewardMileStoneSpin[] rows) => rows.Length == 0 ? 0 : rows[^1].numberSpin;

    public void RefreshMilestones()
    {
        var rows = MilestoneRows();
        int count = CountSpin;
        int numberCoinMax = 0;
        for (int i = 0; i < rows.Length; i++) numberCoinMax = Math.Max(numberCoinMax, rows[i].numberGift);
        int last = LastMilestoneCount(rows);
        for (int i = 0; i < rows.Length && i < listMileStone.Length; i++)
        {
            var row = rows[i];
            listMileStone[i].SetData(row, IsMilestoneClaimed(row.idMileStone), count >= row.numberSpin, numberCoinMax);
            listMileStone[i].SetPosLocal(last > 0 ? Math.Min(1f, (float)row.numberSpin / last) * maxProcess : 0f);
        }
        if (processAccumulation != null) processAccumulation.FillAmount = last > 0 ? Math.Min(1f, (float)count / last) : 0f;
    }

    private void CountFinishedSpin()
    {
        var rows = MilestoneRows();
        if (CountSpin >= LastMilestoneCount(rows)) return;
        CountSpin++;
        RefreshMilestones();
    }

    private static void RecordMilestoneClaim(int id)
    {
        if (IsMilestoneClaimed(id)) return;
        PlayerPrefs.SetString(KEY_STRING_REWARD_CLAIM_DONE, PlayerPrefs.GetString(KEY_STRING_REWARD_CLAIM_DONE, "") + "," + id + ",");
        PlayerPrefs.Save();
    }

    private static DataRewardMileStoneSpin[] MilestoneRows()
        => GameManager.Instance?.GetDataRewardMiletoneSpin() ?? Array.Empty<DataRewardMileStoneSpin>();
}
