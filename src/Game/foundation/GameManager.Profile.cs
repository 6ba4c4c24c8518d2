using System.Globalization;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game;

// The profile: currencies, carried stock, skins, the free-spin timer and the rate prompt rule.
public sealed partial class GameManager
{
    public const string KeyMoney = "MoneyInGame";
    public const string KeyShard = "ShardInGame";
    public const string KeySpin = "SpinInGame";
    public const string KeyHearth = "HearthOwn";
    public const string KeySword = "SwordOwn";
    public const string KeyBow = "BowOwn";
    public const string KeyMap = "MapInGame";
    public const string KeySkinOwn = "KEY_DATA_ID_SKIN_OWN";
    public const string KeyCurrentSkin = "KEY_DATA_ID_CURRENT_SKIN";
    public const string KeyTrySkin = "KEY_DATA_ID_TRY_SKIN";
    public const string KeyScoreInMap = "KEY_DATA_SCORE_IN_MAP";
    public const string KeyFreeSpin = "KEY_FREE_SPIN_DAILY_ZUVAV";
    public const string KeyTimeFreeSpin = "TIME_FREE_SPIN";
    public const string KeyRate = "KEYRATE";
    public const string KeyLevelRate = "LEVEL_RATE";
    public const string DefaultLevelRate = ",6,14,26,38,46,58,66,78,88,";

    /// <summary>The skin the character wears in the current level (set when the player applies its skin).</summary>
    public static int idSkinInGame;

    /// <summary>When the next free spin is due; refreshed by <see cref="CheckCanFreeSpin"/>.</summary>
    public DateTime nextDay;

    public int coinCountInMap;
    public int shardCountInMap;

    public int Money
    {
        get => PlayerPrefs.GetInt(KeyMoney, 100);
        set
        {
            PlayerPrefs.SetInt(KeyMoney, value);
            PlayerPrefs.Save();
            for (int i = 0; i < listButtonMoney.Count; i++) listButtonMoney[i].UpdateTextNumberMoney();
        }
    }

    public int shard
    {
        get => PlayerPrefs.GetInt(KeyShard, 100);
        set
        {
            PlayerPrefs.SetInt(KeyShard, value);
            PlayerPrefs.Save();
            for (int i = 0; i < listButtonShard.Count; i++) listButtonShard[i].UpdateTextNumberShard();
        }
    }

    public int Spin
    {
        get => PlayerPrefs.GetInt(KeySpin, 0);
        set { PlayerPrefs.SetInt(KeySpin, value); PlayerPrefs.Save(); }
    }

    public void AddCoin(int _value) { Money += _value; coinCountInMap += _value; }
    public int GetMoneyCurrent() => Money;
    public void AddShard(int _value) { shard += _value; shardCountInMap += _value; }
    public int GetShardCurrent() => shard;
    public void AddSpin(int _value) => Spin += _value;
    public int GetSpinCurrent() => Spin;

    public void UseMoneyFor(Action? callback, int numberMoney)
    {
        if (Money < numberMoney)
        {
            RxManager.ActionNotice.OnNext("Not enough coin !");
            UIManager.Instance?.SetActiveShopPanel(true);
            return;
        }
        Money -= numberMoney;
        callback?.Invoke();
    }

    public void UseShardFor(Action? callback, int numberShard)
    {
        if (shard < numberShard)
        {
            RxManager.ActionNotice.OnNext("Not enough Shard !");
            UIManager.Instance?.SetActiveShopPanel(true);
            return;
        }
        shard -= numberShard;
        callback?.Invoke();
    }

    public void UseMoneyAndShardFor(Action? callback, int numberMoney, int numberShard)
    {
        bool shardShort = shard < numberShard, coinShort = Money < numberMoney;
        if (shardShort || coinShort)
        {
            string notice = !shardShort ? "Not enough coin !" : coinShort ? "Not enough Coin and Shard !" : "Not enough Shard !";
            RxManager.ActionNotice.OnNext(notice);
            UIManager.Instance?.SetActiveShopPanel(true);
            return;
        }
        shard -= numberShard;
        Money -= numberMoney;
        callback?.Invoke();
    }

    public int GetHearthOwn() => PlayerPrefs.GetInt(KeyHearth, 0);
    public void SetHearthOwn(int _number) { PlayerPrefs.SetInt(KeyHearth, GetHearthOwn() + _number); PlayerPrefs.Save(); }
    public int GetSwordOwn() => PlayerPrefs.GetInt(KeySword, 0);

    public void SetSwordOwn(int _number)
    {
        PlayerPrefs.SetInt(KeySword, GetSwordOwn() + _number);
        PlayerPrefs.Save();
        RxManager.SetSwordChange.OnNext(_number);
    }

    public int GetBowOwn() => PlayerPrefs.GetInt(KeyBow, 0);

    public void SetBowOwn(int _number)
    {
        PlayerPrefs.SetInt(KeyBow, GetBowOwn() + _number);
        PlayerPrefs.Save();
        RxManager.SetBowChange.OnNext(_number);
    }

    public bool IsOnwedSkin(int _idSkin)
    {
        var table = dataManager.dataSkin;
        if ((uint)_idSkin < (uint)table.Length)
        {
            var kind = table[_idSkin].typeOfSkin;
            if (kind is TypeOfSkin.Premium or TypeOfSkin.UnlockByMoney or TypeOfSkin.UnlockBySpecialOffer) return true;
        }
        return PlayerPrefs.GetString(KeySkinOwn, ",0,").Contains("," + _idSkin + ",", StringComparison.Ordinal);
    }

    public void OwnedSkin(int _idSkin)
    {
        if (IsOnwedSkin(_idSkin)) return;
        PlayerPrefs.SetString(KeySkinOwn, PlayerPrefs.GetString(KeySkinOwn, ",0,") + _idSkin + ",");
        PlayerPrefs.Save();
        SetCurrentSkinEquip(_idSkin);
        UIManager.Instance?.SetActiveUGotNewSkinPanel(_idSkin);
    }

    public int GetCurrentSkinEquip() => PlayerPrefs.GetInt(KeyCurrentSkin, 0);
    public void SetCurrentSkinEquip(int _idSkin) { PlayerPrefs.SetInt(KeyCurrentSkin, _idSkin); PlayerPrefs.Save(); }
    public void SetTrySkin(int _idSKin) { PlayerPrefs.SetInt(KeyTrySkin, _idSKin); PlayerPrefs.Save(); }
    public int GetIDTrySkin() => PlayerPrefs.HasKey(KeyTrySkin) ? PlayerPrefs.GetInt(KeyTrySkin, -1) : -1;
    public void RemoveTrySkin() => PlayerPrefs.DeleteKey(KeyTrySkin);
    public int GetIDSkinInGame() => idSkinInGame;
    public void SetIDSkinInGame(int _idSkin) => idSkinInGame = _idSkin;

    /// <summary>The skin's name inside the character data; an id outside the table gives row 0's name.</summary>
    public string GetSkinByResource(int _idSKin)
    {
        var table = dataManager.dataSkin;
        if (table.Length == 0) return "default";
        return ((uint)_idSKin < (uint)table.Length ? table[_idSKin] : table[0]).nameSkinData;
    }

    public const string SkinDataFormat = "Skin/Character {0}/character01_SkeletonData";
    /// <summary>Character data sets are numbered from 0; the skin search looks at no more than this many.</summary>
    public const int MaxCharacterDataSets = 16;

    /// <summary>Dresses an interface skeleton (shop, menus) in a skin, from whichever character data set holds it.</summary>
    public void ChangeSkinGraphic(int idSkin, SkeletonPlayer skeleton)
    {
        skeleton.InitialSkinName = SkeletonData.DefaultSkinName;
        string name = GetSkinByResource(idSkin);
        var data = FindSkinData(name);
        if (data != null) skeleton.SkeletonData = data;
        skeleton.InitialSkinName = name;
        skeleton.Initialize(true);
    }

    /// <summary>
    /// Dresses the world character in a skin. Its animation state is rebuilt, so the player's event and weapon-sound
    /// listeners are taken off the old state and put on the new one.
    /// </summary>
    public void ChangeSkinAnimation(int idSkin, SkeletonAnimation skeleton)
    {
        var owner = skeleton.GameObject.GetComponentInParent<PlayerController>() ?? player;
        owner?.DetachAnimationListeners(skeleton.AnimationState);
        skeleton.InitialSkinName = SkeletonData.DefaultSkinName;
        string name = GetSkinByResource(idSkin);
        var data = FindSkinData(name);
        if (data != null) skeleton.SkeletonData = data;
        skeleton.InitialSkinName = name;
        skeleton.Initialize(true);
        SetIDSkinInGame(idSkin);
        owner?.AttachAnimationListeners(skeleton.AnimationState);
    }

    /// <summary>Puts a try-out skin on the player for the rest of this level and resumes what it was playing.</summary>
    public void SetTrySkinInGame(int idSkin)
    {
        if (player == null) return;
        string playing = player.CurrentAnimation;
        player.TrySkin(idSkin);
        if (playing.Length > 0) player.animation?.AnimationState?.SetAnimation(0, playing, true);
    }

    /// <summary>The first numbered character data set that holds the skin, or null (a content error, logged).</summary>
    private static SkeletonData? FindSkinData(string skinName)
    {
        SkeletonLoader.Register();
        for (int a = 0; a < MaxCharacterDataSets; a++)
        {
            var data = Resources.Load<SkeletonData>(string.Format(CultureInfo.InvariantCulture, SkinDataFormat, a));
            if (data?.FindSkin(skinName) != null) return data;
        }
        Log.Error($"no character data set holds the skin '{skinName}'");
        return null;
    }

    /// <summary>Ids of the skins not yet owned, one picked at random; -1 when every skin is owned.</summary>
    public int GetRandomSkinNotYetUnlock()
    {
        var candidates = new List<int>();
        foreach (var s in dataManager.dataSkin)
            if (!IsOnwedSkin(s.idSkin)) candidates.Add(s.idSkin);
        return candidates.Count == 0 ? -1 : candidates[GameRandom.Next(candidates.Count)];
    }

    public int Map
    {
        get => PlayerPrefs.GetInt(KeyMap, 1);
        set
        {
            PlayerPrefs.SetInt(KeyMap, value);
            PlayerPrefs.Save();
            try { LevelReached?.Invoke(value); }
            catch (Exception) { /* the analytics user property is best effort */ }
        }
    }

    /// <summary>Raised when the highest level reached changes (the analytics user property "Level" listens).</summary>
    public static event Action<int>? LevelReached;

    public int GetDataScoreInMap(int _idMap) => PlayerPrefs.GetInt(KeyScoreInMap + _idMap, 0);

    public void SetTimeCountdownFreeSpin()
    {
        PlayerPrefs.SetString(KeyFreeSpin, GameClock.Now.ToBinary().ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    public bool CheckCanFreeSpin()
    {
        if (!PlayerPrefs.HasKey(KeyFreeSpin)) return true;
        if (!TryReadFreeSpinTime(out var last))
        {
            // A value that is not a time cannot hold the spin back; the next claim rewrites it.
            Log.Warning("free spin time unreadable; a free spin is due");
            return true;
        }
        var now = GameClock.Now;
        if (last > now)
        {
            // The clock was turned back past the last claim: the wait restarts from now, so the spin comes neither
            // early nor only after the clock has caught up again.
            SetTimeCountdownFreeSpin();
            last = now;
        }
        nextDay = last.AddHours(PlayerPrefs.GetInt(KeyTimeFreeSpin, 12));
        return nextDay <= now;
    }

    public void ClaimFreeSpin()
    {
        if (CheckCanFreeSpin()) SetTimeCountdownFreeSpin();
    }

    public DateTime GetCurrentNextTimeFreeSpin()
        => (TryReadFreeSpinTime(out var last) ? last : GameClock.Now).AddHours(PlayerPrefs.GetInt(KeyTimeFreeSpin, 12));

    private static bool TryReadFreeSpinTime(out DateTime time)
    {
        time = default;
        if (!long.TryParse(PlayerPrefs.GetString(KeyFreeSpin, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long bits)) return false;
        try { time = DateTime.FromBinary(bits).ToLocalTime(); return true; }
        catch (ArgumentException) { return false; }
    }

    public bool CanShowRate
        => !PlayerPrefs.HasKey(KeyRate) && PlayerPrefs.GetString(KeyLevelRate, DefaultLevelRate).Contains("," + IsPlayingMap + ",", StringComparison.Ordinal);
}
