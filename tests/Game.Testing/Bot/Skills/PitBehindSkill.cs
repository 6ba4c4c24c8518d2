namespace BlockBrawl.Game.Testing;

/// <summary>
/// Fighting with a pit close behind: a hit's knock-back would throw the player in, so it presses on into the foe
/// while punching, to fight with room behind.
/// </summary>
public sealed class PitBehindSkill : BotSkill
{
    /// <summary>Tiles behind the player checked for a pit: a little more than one knock-back.</summary>
    private static readonly float[] behind = { 0.9f, 1.7f, 2.5f };

    public override int Order => 190;

    public override bool Act(BotContext c)
    {
        if (!c.InReach || !c.Player.isGround) return false;
        int toFoe = c.Dx >= 0f ? 1 : -1;
        bool pit = false;
        foreach (float d in behind) pit |= c.PitAt(-toFoe * d);
        if (!pit) return false;
        c.Controls.Hold(toFoe);
        c.Controls.Attack();
        return true;
    }
}
