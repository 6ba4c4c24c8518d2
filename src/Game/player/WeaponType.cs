namespace BlockBrawl.Game;

public enum WeaponType { Punch = 0, Sword = 1, Bow = 2 }
