using System.Reflection;

namespace BlockBrawl.Game.Testing;

/// <summary>
/// A scripted player for whole levels. Each frame it reads the scene (the nearest living foe before the first closed
/// post, else the post, else the goal) and asks its skills in order what to do; it acts only through the player's
/// touch buttons (<see cref="BotControls"/>). Skills and target finders are every <see cref="BotSkill"/> and
/// <see cref="TargetFinder"/> subclass of this assembly, so a new one is a new file.
/// </summary>
public sealed class LevelBot
{
    private static readonly Type[] skillTypes = Subclasses(typeof(BotSkill));
    private static readonly Type[] finderTypes = Subclasses(typeof(TargetFinder));

    private readonly BotSkill[] skills;
    private readonly TargetFinder[] finders;

    public LevelBot(PlayerController player)
    {
        Context = new BotContext(player);
        skills = new BotSkill[skillTypes.Length];
        for (int i = 0; i < skills.Length; i++) skills[i] = (BotSkill)Activator.CreateInstance(skillTypes[i])!;
        Array.Sort(skills, static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.GetType().Name, b.GetType().Name));
        finders = new TargetFinder[finderTypes.Length];
        for (int i = 0; i < finders.Length; i++) finders[i] = (TargetFinder)Activator.CreateInstance(finderTypes[i])!;
    }

    public BotContext Context { get; }

    /// <summary>What the bot went for last ("enemy Zombie at 23.5,2.0 ...", "post", "goal").</summary>
    public string Aim => Context.Aim;

    /// <summary>The skill that decided the last frame (null when none did).</summary>
    public BotSkill? LastSkill { get; private set; }

    /// <summary>The bot's instance of a skill (for its counters), or null.</summary>
    public T? Skill<T>() where T : BotSkill
    {
        foreach (var s in skills) if (s is T t) return t;
        return null;
    }

    /// <summary>The skills in the order they are asked.</summary>
    public IReadOnlyList<BotSkill> Skills => skills;

    /// <summary>Plays one frame of <paramref name="map"/>; call before the world's tick.</summary>
    public void Step(Map map)
    {
        Context.Begin(map, finders);
        LastSkill = null;
        foreach (var s in skills)
            if (s.Act(Context)) { LastSkill = s; break; }
        Context.Controls.EndFrame();
    }

    /// <summary>Lets go of every button (between levels, while dead).</summary>
    public void Release() => Context.Controls.ReleaseAll();

    private static Type[] Subclasses(Type baseType)
    {
        var list = new List<Type>();
        foreach (var t in Assembly.GetExecutingAssembly().GetTypes())
            if (!t.IsAbstract && baseType.IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null) list.Add(t);
        list.Sort(static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return list.ToArray();
    }
}
