using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Which weapon is in hand; with neither set the player fights with fists.</summary>
public sealed class PowUpWeapon
{
    public bool sword;
    public bool bow;
}

/// <summary>
/// The player character: the operations the level run calls at the start of a life, on a win and when handing
/// over a carried weapon. Movement, combat and the character's animation build on these.
/// </summary>
public class PlayerController : Component
{
    public PowUpWeapon powUp = new();
    public bool hackNoDie;
    public bool isDie;
    public bool isRunActionWin;
    public bool isHaveSwordInMap;
    public bool isHaveBowInMap;

    public virtual void Reset()
    {
        isDie = isRunActionWin = hackNoDie = false;
        isHaveBowInMap = isHaveSwordInMap = false;
        SpawnWeapon(0);
    }

    public virtual void SetHero() { }

    public virtual void SetSkin() { }

    public virtual void PlayerWin() => isRunActionWin = true;

    public virtual void SpawnWeapon(int id)
    {
        var gm = GameManager.Instance;
        powUp.sword = powUp.bow = false;
        if (id == 1 && gm != null && (isHaveSwordInMap || gm.GetSwordOwn() > 0))
        {
            if (!isHaveSwordInMap) { isHaveSwordInMap = true; gm.SetSwordOwn(-1); }
            powUp.sword = true;
        }
        else if (id == 2 && gm != null && (isHaveBowInMap || gm.GetBowOwn() > 0))
        {
            if (!isHaveBowInMap) { isHaveBowInMap = true; gm.SetBowOwn(-1); }
            powUp.bow = true;
        }
    }
}
