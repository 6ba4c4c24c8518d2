namespace BlockBrawl.Game.Testing;

/// <summary>
/// One thing the level bot knows how to do (fight, step off a head, cross a gap...). Every frame the bot asks its
/// skills in <see cref="Order"/>; the first that answers true has set the frame's controls and the rest are skipped.
/// A new skill is a new subclass in its own file: <see cref="LevelBot"/> finds every subclass in this assembly.
/// Skills keep their own state between frames; one instance per bot.
/// </summary>
public abstract class BotSkill
{
    /// <summary>Lower runs first. The walking fallback is last (1000).</summary>
    public abstract int Order { get; }

    /// <summary>Acts on this frame through <see cref="BotContext.Controls"/>; true when the frame is decided.</summary>
    public abstract bool Act(BotContext c);
}

/// <summary>
/// Offers something the bot should go for (an enemy, a boss, a lever). The bot takes the nearest offer of all
/// finders; when there is none it heads for the first closed checkpoint post, then the goal.
/// New finders are subclasses in their own files, found like skills.
/// </summary>
public abstract class TargetFinder
{
    /// <summary>Adds what this finder knows of to <paramref name="c"/> with <see cref="BotContext.Offer"/>; only targets left of <see cref="BotContext.Gate"/> count.</summary>
    public abstract void Find(BotContext c);
}
