using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The wheel's prizes: fills one cell per spin row, draws a prize by weight, spins the wheel to it and opens the
/// prize pop-up when it stops.
/// </summary>
public sealed class DataFuture : Component
{
    public WheelOfFuture? wheelOfFuture;
    /// <summary>One cell per spin row, in table order.</summary>
    public RewardSpinChild[] listReward = Array.Empty<RewardSpinChild>();
    public PopupRewardInSpinPanel? popupRewardInSpinPanel;

    private Action? callbackAfterPopup;
    private int prizeIndex;
    private Action onWheelStopped = null!;

    protected override void Awake()
    {
        onWheelStopped = OnWheelStopped;
        var rows = Rows();
        int numberCoinMax = PrizeDisplay.LargestCoin(rows);
        for (int i = 0; i < listReward.Length && i < rows.Length; i++) listReward[i].SetDataSpin(rows[i], numberCoinMax);
    }

    /// <summary>Draws a prize, spins the wheel to it, opens the prize pop-up and then runs the callback.</summary>
    public void ActionRotate(Action? callback)
    {
        prizeIndex = DrawPrize(Rows());
        callbackAfterPopup = callback;
        if (wheelOfFuture == null) { OnWheelStopped(); return; }
        wheelOfFuture.RotateCallBack(prizeIndex, onWheelStopped);
    }

    /// <summary>The index the last spin landed on.</summary>
    public int LastPrize => prizeIndex;

    /// <summary>A prize index drawn by weight from the game's random source.</summary>
    public static int DrawPrize(DataSpin[] rows)
    {
        int total = TotalRate(rows);
        return PickPrize(rows, total > 0 ? GameRandom.Next(total) : 0);
    }

    /// <summary>The sum of the weights; a negative weight counts as 0, so it can never be drawn.</summary>
    public static int TotalRate(DataSpin[] rows)
    {
        int total = 0;
        for (int i = 0; i < rows.Length; i++) total += Math.Max(0, rows[i].rate);
        return total;
    }

    /// <summary>
    /// The first row whose running sum of weights is above <paramref name="r"/> (r in [0, total)). A weight of 0 is
    /// never drawn; a table without weight gives row 0.
    /// </summary>
    public static int PickPrize(DataSpin[] rows, int r)
    {
        int sum = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            sum += Math.Max(0, rows[i].rate);
            if (r < sum) return i;
        }
        return 0;
    }

    private void OnWheelStopped()
    {
        var rows = Rows();
        if ((uint)prizeIndex < (uint)rows.Length && popupRewardInSpinPanel != null)
        {
            popupRewardInSpinPanel.GameObject.SetActive(true);
            popupRewardInSpinPanel.SetDataClaim(rows[prizeIndex]);
        }
        var callback = callbackAfterPopup;
        callbackAfterPopup = null;
        callback?.Invoke();
    }

    private static DataSpin[] Rows() => GameManager.Instance?.GetDataSpin() ?? Array.Empty<DataSpin>();
}
