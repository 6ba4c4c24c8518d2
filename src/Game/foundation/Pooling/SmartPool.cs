using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The pooled spawner: short-lived objects (pop-ups, effects, projectiles) are taken from and returned to one pool
/// per template instead of being built and destroyed. Reuse is last in, first out.
/// </summary>
public class SmartPool : SingletonDontDestroy<SmartPool>
{
    /// <summary>Initial stack capacity of a pool made on first spawn.</summary>
    public const int DEFAULT_POOL_SIZE = 3;

    private Dictionary<Prefab, Pool>? pools;

    public SmartPool()
    {
        pools = new Dictionary<Prefab, Pool>();
    }

    /// <summary>A copy of <paramref name="template"/>, active, at the given world pose.</summary>
    public GameObject Spawn(Prefab template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        Init(template, DEFAULT_POOL_SIZE);
        return GetPool(template)!.Spawn(position, rotation);
    }

    /// <summary>Returns a pooled copy to its pool; an object no pool made is destroyed, with an error.</summary>
    public void Despawn(GameObject obj)
    {
        if (!obj.Exists()) return;
        var identify = obj.GetComponent<PoolIdentify>();
        if (identify?.pool == null)
        {
            Log.Error(obj.Name + " is not exist pool. It will be destroyed");
            GameObject.Destroy(obj);
            return;
        }
        identify.pool.Despawn(obj);
    }

    /// <summary>Makes the pool of a template and fills it with <paramref name="count"/> inactive copies; nothing happens when the pool exists.</summary>
    public void Preload(Prefab template, int count)
    {
        if (Init(template, DEFAULT_POOL_SIZE)) GetPool(template)!.Preload(count);
    }

    /// <summary>Makes the pool of a template if needed and has at least <paramref name="count"/> copies waiting in it.</summary>
    public void Reserve(Prefab template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        Init(template, count);
        GetPool(template)!.Reserve(count);
    }

    /// <summary>Despawns every active copy of a template.</summary>
    public void ReturnPool(Prefab template)
    {
        GetPool(template)?.ReturnPool();
    }

    /// <summary>The pool of a template, for inspection; null when none was made.</summary>
    public Pool? FindPool(Prefab template) => GetPool(template);

    // Answers true when it made the pool. The quantity only sizes the stack; no copy is made here.
    private bool Init(Prefab? template, int quantify)
    {
        pools ??= new Dictionary<Prefab, Pool>();
        if (template == null || pools.ContainsKey(template)) return false;
        pools[template] = new Pool(template, quantify, Transform);
        return true;
    }

    private Pool? GetPool(Prefab? template)
    {
        if (template == null || pools == null) return null;
        return pools.TryGetValue(template, out var pool) ? pool : null;
    }
}
