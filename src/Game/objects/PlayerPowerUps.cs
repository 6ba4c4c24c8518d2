namespace BlockBrawl.Game;

/// <summary>
/// What bricks ask about the player's power-ups. The weapon in hand comes from <see cref="PlayerController.powUp"/>;
/// double damage is read through <see cref="DoubleDamage"/>, which the player's code points at its own flag.
/// </summary>
public static class PlayerPowerUps
{
    /// <summary>Whether the player's double damage is on; off until the player wires it.</summary>
    public static Func<PlayerController, bool> DoubleDamage = static _ => false;

    public static bool HasSword(PlayerController? player) => player != null && player.powUp.sword;

    public static bool HasBow(PlayerController? player) => player != null && player.powUp.bow;

    public static bool HasDoubleDamage(PlayerController? player) => player != null && DoubleDamage(player);
}
