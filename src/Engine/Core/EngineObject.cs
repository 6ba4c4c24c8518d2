namespace BlockBrawl.Engine;

/// <summary>
/// Base of everything that lives in a world and can be destroyed. A destroyed object stays a valid C# reference,
/// so callers ask <see cref="EngineObjectExtensions.Exists"/> ("does it still exist?") instead of comparing with null.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId = 1;

    public int InstanceId { get; } = nextInstanceId++;

    /// <summary>True once the end-of-frame destroy pass (or an immediate destroy) has removed the object.</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>Whether the object is set and not destroyed.</summary>
    public static bool Exists(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
