using System.Numerics;
using BlockBrawl.Engine.Audio;

namespace BlockBrawl.Game;

/// <summary>Horizontal movement limits of one state (on the ground or in the air).</summary>
public sealed class StatPlayer
{
    /// <summary>Horizontal speed cap, units per second.</summary>
    public float maxVelocity;
    /// <summary>Multiplier on the horizontal acceleration.</summary>
    public float scaleSpeed = 1f;
}

/// <summary>Which weapon is in hand; with neither set the player fights with fists.</summary>
public sealed class PowUpWeapon
{
    public bool sword;
    public bool bow;
}

/// <summary>The pushes a weapon gives: on a hit, on a combo hit and on a kill (scaled by the player's multiForce).</summary>
public sealed class KnockBackEachWeapon
{
    public WeaponType weaponType;
    public Vector2 knockBack;
    public Vector2 knockBackCombo;
    public Vector2 knockBackDie;
}

/// <summary>A sound played a while after an animation of the character starts.</summary>
public sealed class AudioAnimation1
{
    public string animationName = "";
    public AudioClip? clip;
    /// <summary>Seconds after the animation starts.</summary>
    public float timeDelayPlayAudio;
}
