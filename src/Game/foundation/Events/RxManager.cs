using System.Reactive.Subjects;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The event hub: streams through which unrelated objects talk. Publishing calls the listeners at once, in the order
/// they started listening. Listeners tie their listening to their own object
/// (<c>RxManager.ActionNotice.Subscribe(this, OnNotice)</c>, or <c>.AddTo(this)</c>) so it ends when the object is destroyed.
/// The streams live for the whole process and are never completed.
/// </summary>
public static class RxManager
{
    public static readonly Subject<CheckPoint1> AddCheckPoint = new();
    public static readonly Subject<PreloadCheckpoint> AddPreLoadCheckPoint = new();
    public static readonly Subject<int> CollectStarInGame = new();
    /// <summary>Always published with true: redraw the score.</summary>
    public static readonly Subject<bool> BonusScoreInCurrentMap = new();
    public static readonly Subject<bool> audioSnapOnOff = new();
    /// <summary>A one-off sound clip for the audio manager's effect source. Typed as object until the engine has a clip type.</summary>
    public static readonly Subject<AudioClip> playAudioE = new();
    public static readonly Subject<bool> audioClick = new();
    public static readonly Subject<bool> ResetUIGameplay = new();
    public static readonly Subject<bool> SetActiveButtonDown = new();
    public static readonly Subject<int> CountDownTimePlayGame = new();
    public static readonly Subject<bool> EffectWinGame = new();
    /// <summary>An object that appeared during play and belongs to the current checkpoint segment.</summary>
    public static readonly Subject<GameObject> AddObjectInCheckPoint = new();
    public static readonly Subject<bool> CanFreeGiftInShop = new();
    public static readonly Subject<SkinChildInShop> EquipOtherSkinInShop = new();
    /// <summary>The number of bows just added to the stock.</summary>
    public static readonly Subject<int> SetBowChange = new();
    /// <summary>The number of swords just added to the stock.</summary>
    public static readonly Subject<int> SetSwordChange = new();
    public static readonly Subject<int> GetAdsInGiftCard = new();
    /// <summary>The id of the wheel milestone just claimed.</summary>
    public static readonly Subject<int> ClaimRewardMilestone = new();
    public static readonly Subject<bool> CheckShowIconNotiSpin = new();
    public static readonly Subject<bool> CheckShowIconNotiDailyReward = new();
    /// <summary>Text for the in-game notice board.</summary>
    public static readonly Subject<string> ActionNotice = new();
    public static readonly Subject<bool> TriggerIceBoss2 = new();
    public static readonly Subject<bool> RespawnIceBoss2 = new();
    public static readonly Subject<bool> GetIndexPosPlayerInBoss3 = new();
    public static readonly Subject<bool> SteamSandUp = new();
    public static readonly Subject<bool> GroundBoss3Up = new();
    public static readonly Subject<bool> SetNotiGroundBoss3 = new();
    public static readonly Subject<bool> FirstTimeClaimWeapon = new();
    public static readonly Subject<Action> CallBackOpenTutWeapon = new();
}
