namespace BlockBrawl.Game;

public enum WeaponType { Punch = 0, Sword = 1, Bow = 2 }

/// <summary>An authored classification of a weapon; no rule of the game reads it.</summary>
public enum WeaponTier { Common = 0, Rare = 1, Epic = 2, Legendary = 3 }
