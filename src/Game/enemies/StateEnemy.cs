namespace BlockBrawl.Game;

/// <summary>What a common enemy is doing; stored and compared as these integers.</summary>
public enum StateEnemy
{
    /// <summary>Moving by its movement mode.</summary>
    Walk = 0,
    /// <summary>Set by no enemy; the movement treats it like <see cref="Walk"/>.</summary>
    Jump = 1,
    /// <summary>A flyer: moves freely toward its waypoints.</summary>
    Fly = 2,
    /// <summary>Dead: every per-frame step stops.</summary>
    Die = 3,
    Stun = 4,
    Attack = 5,
    Chase = 6,
    /// <summary>Thrown back by the player's combo finisher; ends on landing.</summary>
    KnockBack = 7,
    /// <summary>A kind's special action (the enderman's teleport).</summary>
    Special = 8,
}
