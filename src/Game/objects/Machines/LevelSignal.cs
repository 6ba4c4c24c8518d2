using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// Something in a segment that other pieces wait for by its <see cref="id"/> (an area trigger, a switch). A level
/// file links them by name; <see cref="Find"/> looks the name up among the pieces of the same segment.
/// </summary>
public abstract class LevelSignal : Component
{
    /// <summary>The name the level file gives it ("t1").</summary>
    public string id = "";

    /// <summary>What runs when it fires.</summary>
    public abstract List<Action> Fired { get; }

    /// <summary>Adds <paramref name="listener"/> once, however often its owner is enabled.</summary>
    public void Listen(Action listener)
    {
        if (!Fired.Contains(listener)) Fired.Add(listener);
    }

    /// <summary>Runs every action of <paramref name="actions"/>; an action may deactivate this object, the rest still run.</summary>
    protected static void Run(List<Action> actions)
    {
        for (int i = 0; i < actions.Count; i++) actions[i]();
    }

    /// <summary>The signal named <paramref name="id"/> among the siblings of <paramref name="from"/> (its segment), or null.</summary>
    public static LevelSignal? Find(Transform from, string id)
    {
        if (id.Length == 0) return null;
        var segment = from.Parent;
        if (segment == null) return null;
        for (int i = 0; i < segment.ChildCount; i++)
        {
            var signal = segment.GetChild(i).GameObject.GetComponent<LevelSignal>();
            if (signal != null && signal.id == id) return signal;
        }
        return null;
    }
}
