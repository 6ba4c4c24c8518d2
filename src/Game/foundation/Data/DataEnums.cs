/*
 * Fixes the integer of every score, gift, skin and enemy kind, so reordering members changes no
 * value.
 */
namespace BlockBrawl.Game;

public enum TypeOfBonusScore { FinishGame = 0, FinishCheckpoint = 1, FinishGameNoDieBonus = 2, AttackEnemy = 3, KillEnemy = 4, KillBoss = 5, OpenChest = 6 }

public enum TypeofGiftForYou { Sword = 0, Bow = 1, x2DMG = 2, NULLGIFT = 3 }

public enum TypeOfSkin { Premium = 0, UnlockByLevel = 1, UnlockByCoin = 2, UnlockByMoney = 3, UnlockByGiftCard = 4, UnlockByDailyReward = 5, UnlockBySpecialOffer = 6 }

/// <summary>
/// Sword is 1 here but 0 in the other gift enumerations, so casting between them changes the gift.
/// </summary>
public enum TypeOfGiftSpin { Coin = 0, Sword = 1, Bow = 2 }

public enum NameEnemy { Pig = 0, Zombie = 1, Skeleton = 2, Spider = 3, Creeper = 4, Crow = 5, Blaze = 6, Boss = 7, SpiderWall = 8, Enderman = 9 }

/// <summary>
/// Pig multiplies by this number: its charge stops 1.5, 1.8 or 2.1 player trigger widths short.
/// </summary>
public enum TypeSizeEnemy { Mini = 0, Normal = 1, Huge = 2 }

public enum TypeofGiftDailyReward { Sword = 0, Bow = 1, SwordBow = 2, Coin = 3, Skin = 4, NULLGIFT = 5 }
