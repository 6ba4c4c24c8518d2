namespace BlockBrawl.Game;

/// <summary>What the sword and bow pick-ups do to the player and the stock.</summary>
public static class WeaponPickup
{
    /// <summary>
    /// Takes the weapon in hand. Already paid for in this level: the HUD pops a plus-one that adds it to the stock
    /// when it ends. Otherwise one goes into the stock and taking it in hand pays it for the level.
    /// </summary>
    public static void Give(PlayerController player, WeaponType type)
    {
        var gm = GameManager.Instance;
        bool sword = type == WeaponType.Sword;
        int id = sword ? 1 : 2;
        bool paid = sword ? player.isHaveSwordInMap : player.isHaveBowInMap;
        if (paid)
        {
            player.SpawnWeapon(id);
            var hud = UIManager.Instance?.GetGamePlayPanel()?.Transform;
            if (gm == null) return;
            var gift = sword ? TypeOfGiftSpin.Sword : TypeOfGiftSpin.Bow;
            if (hud != null) gm.CallTextAddCoin(gift, hud, hud, 1, null, TypeOfIconCoin.Null);
            else if (sword) gm.SetSwordOwn(1);
            else gm.SetBowOwn(1);
            return;
        }
        if (sword) gm?.SetSwordOwn(1); else gm?.SetBowOwn(1);
        player.SpawnWeapon(id);
    }
}
