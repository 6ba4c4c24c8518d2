/*
 * Exercises the player's saved state in GameManager: money, skins, stock, the free spin and the
 * rate prompt. Each test starts from an empty in-memory PlayerPrefs, with the shipped tables
 * loaded by a DataManager on the same object. The clock and the notice stream are static, so the
 * constructor hooks into them and Dispose lets go of both. Tests move time by assigning the now
 * field.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using Xunit;

namespace BlockBrawl.Game.Tests;

public sealed class ProfileTests : IDisposable
{
    private readonly GameManager gm;
    private readonly List<string> notices = new();
    private readonly IDisposable noticeSubscription;
    private DateTime now = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);

    public ProfileTests()
    {
        World.CreateCurrent().Lifecycle.CatchExceptions = false;
        PlayerPrefs.Use(PreferenceStore.CreateInMemory());
        var go = new GameObject("managers");
        var data = go.AddComponent<DataManager>();
        gm = go.AddComponent<GameManager>();
        // The link is set by hand, and the skin tests read their rows through it.
        gm.dataManager = data;
        // The lambda reads the field at each call, so a later change to now is seen at once.
        GameClock.Source = () => now;
        noticeSubscription = RxManager.ActionNotice.Subscribe(notices.Add);
    }

    public void Dispose()
    {
        noticeSubscription.Dispose();
        GameClock.Reset();
        Resources.Clear();
    }

    [Fact]
    public void FreshProfile()
    {
        Assert.Equal((100, 100, 0, 1), (gm.Money, gm.shard, gm.Spin, gm.Map));
        Assert.True(gm.IsOnwedSkin(0));
        Assert.Equal(0, gm.GetCurrentSkinEquip());
        Assert.Equal(-1, gm.GetIDTrySkin());
        Assert.Equal(1, PlayerPrefs.GetInt("KeyDataIdWeaponOwn0"));
    }

    [Fact]
    public void OwningASkinAppendsItOnceAndEquipsIt()
    {
        int earned = FirstSkinOf(TypeOfSkin.UnlockByCoin);
        gm.OwnedSkin(0);
        // The default value makes this hold whether the key is still unset or already lists skin 0
        // alone.
        Assert.Equal(",0,", PlayerPrefs.GetString(GameManager.KeySkinOwn, ",0,"));
        gm.OwnedSkin(earned);
        // The second call must not add the id again.
        gm.OwnedSkin(earned);
        Assert.Equal($",0,{earned},", PlayerPrefs.GetString(GameManager.KeySkinOwn));
        Assert.Equal(earned, gm.GetCurrentSkinEquip());
    }

    [Fact]
    public void OwnedListMatchesWholeIdsOnly()
    {
        // Ids stand between commas, so a search for ",2," is not met by the 12. The last two
        // asserts expect skins of the UnlockByMoney and UnlockBySpecialOffer kinds to be owned
        // with just 0 and 12 in the list.
        PlayerPrefs.SetString(GameManager.KeySkinOwn, ",0,12,");
        Assert.False(gm.IsOnwedSkin(FirstSkinOf(TypeOfSkin.UnlockByLevel)));
        Assert.True(gm.IsOnwedSkin(12));
        Assert.True(gm.IsOnwedSkin(FirstSkinOf(TypeOfSkin.UnlockByMoney)));
        Assert.True(gm.IsOnwedSkin(FirstSkinOf(TypeOfSkin.UnlockBySpecialOffer)));
    }

    /// <summary>
    /// The notice depends on which balance falls short: 100 coins cover 50 but 100 shards do not
    /// cover 500, so the first case names shards only. A refusal takes neither currency, even the
    /// one that would have been enough.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 50, 500, "Not enough Shard !")]
    [InlineData(10, 100, 50, 500, "Not enough Coin and Shard !")]
    [InlineData(10, 600, 50, 500, "Not enough coin !")]
    public void SpendingBothRefusesWithTheRightNotice(int coins, int shards, int needCoins, int needShards, string notice)
    {
        gm.Money = coins;
        gm.shard = shards;
        bool ran = false;
        gm.UseMoneyAndShardFor(() => ran = true, needCoins, needShards);
        Assert.False(ran);
        Assert.Equal(new[] { notice }, notices);
        Assert.Equal((coins, shards), (gm.Money, gm.shard));
    }

    [Fact]
    public void SpendingTakesAndRunsTheCallback()
    {
        int runs = 0;
        gm.UseMoneyFor(() => runs++, 60);
        // The first call leaves 40 of the starting 100, so the second is refused: no callback, no
        // deduction, one notice.
        gm.UseMoneyFor(() => runs++, 60);
        Assert.Equal(1, runs);
        Assert.Equal(40, gm.Money);
        Assert.Equal(new[] { "Not enough coin !" }, notices);
    }

    [Fact]
    public void StockAddsAndAnnouncesTheChange()
    {
        var changes = new List<int>();
        using var sub = RxManager.SetSwordChange.Subscribe(changes.Add);
        gm.SetSwordOwn(3);
        // The argument is a change, not a new total, and subscribers receive that change: 3 and
        // then -1 leave 2 in stock.
        gm.SetSwordOwn(-1);
        Assert.Equal(2, gm.GetSwordOwn());
        Assert.Equal(new[] { 3, -1 }, changes);
    }

    [Fact]
    public void FreeSpinIsDueAgainAfterTheInterval()
    {
        Assert.True(gm.CheckCanFreeSpin());
        gm.ClaimFreeSpin();
        // The default wait is 12 hours, so 11.9 is too early and 12.1 is enough. Had the early
        // claim restarted the wait, the check at 12.1 would fail.
        now = now.AddHours(11.9);
        Assert.False(gm.CheckCanFreeSpin());
        gm.ClaimFreeSpin(); // not due: the stored time stays
        now = now.AddHours(0.2);
        Assert.True(gm.CheckCanFreeSpin());
        // A remote change of the interval moves the next spin at once.
        PlayerPrefs.SetInt(GameManager.KeyTimeFreeSpin, 24);
        Assert.False(gm.CheckCanFreeSpin());
    }

    /// <summary>
    /// The limit is inclusive: due at exactly 12 hours, not due one second (1/3600 hour) before.
    /// </summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(-1.0 / 3600, false)]
    public void FreeSpinComesExactlyAtItsTime(double hoursFromDue, bool due)
    {
        gm.ClaimFreeSpin();
        now = now.AddHours(12 + hoursFromDue);
        Assert.Equal(due, gm.CheckCanFreeSpin());
    }

    [Fact]
    public void AClockTurnedBackRestartsTheWaitInsteadOfGivingTheSpin()
    {
        gm.ClaimFreeSpin();
        now = now.AddDays(-30);
        // This check matters beyond its result: it is the moment the earlier clock is noticed and
        // the wait starts over. From here 11.9 hours is too early and 12.1 is enough.
        Assert.False(gm.CheckCanFreeSpin());
        now = now.AddHours(11.9);
        Assert.False(gm.CheckCanFreeSpin());
        // The wait counts from the moment the turned-back clock was seen, not from the claim a month "ahead".
        now = now.AddHours(0.2);
        Assert.True(gm.CheckCanFreeSpin());
    }

    [Fact]
    public void UnreadableFreeSpinTimeCountsAsDue()
    {
        PlayerPrefs.SetString(GameManager.KeyFreeSpin, "yesterday");
        Assert.True(gm.CheckCanFreeSpin());
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(14, true)]
    public void RatePromptLevels(int level, bool expected)
    {
        PlayerPrefs.SetInt(GameManager.KeyMap, level);
        Assert.Equal(expected, gm.CanShowRate);
        // Once this key is 1 the prompt stays off, even at levels 6 and 14 where it was due.
        PlayerPrefs.SetInt(GameManager.KeyRate, 1);
        Assert.False(gm.CanShowRate);
    }

    [Fact]
    public void RandomUnownedSkinIsMinusOneWhenAllAreOwned()
    {
        // A fresh profile still has skins to win, so -1 is kept for the case where none is left.
        Assert.NotEqual(-1, gm.GetRandomSkinNotYetUnlock());
        var all = "," + string.Join(",", gm.dataManager.dataSkin.Select(s => s.idSkin)) + ",";
        PlayerPrefs.SetString(GameManager.KeySkinOwn, all);
        Assert.Equal(-1, gm.GetRandomSkinNotYetUnlock());
    }

    [Fact]
    public void SkinNamesFallBackToTheFirstRow()
    {
        var first = gm.dataManager.dataSkin[0].nameSkinData;
        // Indexes below and beyond the table, -1 and 999, both give the first row instead of
        // throwing.
        Assert.Equal(first, gm.GetSkinByResource(-1));
        Assert.Equal(first, gm.GetSkinByResource(999));
        Assert.Equal(gm.dataManager.dataSkin[3].nameSkinData, gm.GetSkinByResource(3));
    }

    /// <summary>
    /// Looks the id up by kind, so the tests do not depend on fixed ids; First throws if the table
    /// has no skin of that kind.
    /// </summary>
    private int FirstSkinOf(TypeOfSkin kind) => gm.dataManager.dataSkin.First(s => s.typeOfSkin == kind).idSkin;
}
