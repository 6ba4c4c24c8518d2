namespace BlockBrawl.Game;

/// <summary>Animation and event names in the troll boss's skeleton file.</summary>
public static class TrollAnimations
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Chase = "chase";
    /// <summary>The club swing: wind-up, then the blow that opens the attack box.</summary>
    public const string SwingPrepare = "atk1_prepare";
    public const string SwingAction = "atk1_action";
    /// <summary>The bone throw: reach back, then the throw whose event releases the bone.</summary>
    public const string ThrowPrepare = "atk2_prepare";
    public const string ThrowAction = "atk2_action";
    /// <summary>The roar that warns of the leap.</summary>
    public const string Angry = "angry";
    public const string JumpPrepare = "atk3_jump_prepare";
    public const string JumpUp = "atk3_jump_up";
    public const string JumpDown = "atk3_jump_down";
    public const string JumpGrounded = "atk3_jump_grounded";
    public const string GetHit = "get_hit";
    public const string Die = "die";

    /// <summary>The troll's `nameNormalAttack`: attack box on.</summary>
    public const string EventAttack = "attack";
    /// <summary>Attack box off again (the boss's `nameEndAttack`).</summary>
    public const string EventAttackEnd = "attack_end";
    /// <summary>The troll's `nameThrowAttack`: the bone leaves the hand.</summary>
    public const string EventThrow = "throw";
    public const string EventStep = "step";

    /// <summary>The slot of the bone held before a throw: shown only while the throw winds up.</summary>
    public const string HeldBoneSlot = "held_bone";
}
