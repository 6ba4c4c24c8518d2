namespace BlockBrawl.Game;

/// <summary>
/// What an enemy offers the player's weapons: damage from a melee hit or an arrow. The enemy core implements it;
/// the weapon looks for it on the object it touched.
/// </summary>
public interface IHittableByPlayer
{
    void GetHitByPlayer(int damage);
}

/// <summary>What a boss offers the player's weapons: melee hits and head-shots, and ordinary arrow hits.</summary>
public interface IBossHittableByPlayer
{
    void IsAttacked(int damage);
    void IsRangeAttacked(int damage);
}
