namespace BlockBrawl.Game;

/// <summary>What a boss is doing. The bosses use Walk (free to act), Stun, Attack and Die; movement treats Jump like Walk.</summary>
public enum StateBoss
{
    Move = 0,
    Walk = 1,
    Jump = 2,
    Fly = 3,
    FreeMove = 4,
    Die = 5,
    Special = 6,
    Stun = 7,
    Ice = 8,
    Attack = 9,
    SpecialAttack = 10,
    Chase = 11,
}
