using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The copies of one template: active ones are in play, inactive ones wait on a stack under the pool's container object.
/// Copies are named after the template with a running number (_00, _01 ... _09, _10 ...).
/// </summary>
public sealed class Pool
{
    private int nextId;
    private readonly Stack<GameObject> inactive;
    private readonly Transform prefabContrainer;
    private Prefab? prefab;

    /// <summary>Makes the container "template name_pool" under <paramref name="containerParent"/> (a root object when null).</summary>
    public Pool(Prefab template, int initQuantify, Transform? containerParent = null)
    {
        prefab = template ?? throw new ArgumentNullException(nameof(template));
        inactive = new Stack<GameObject>(Math.Max(0, initQuantify));
        var container = new GameObject(template.Name + "_pool");
        if (containerParent != null) container.Transform.SetParent(containerParent, false);
        prefabContrainer = container.Transform;
    }

    /// <summary>The object the copies are parented under.</summary>
    public Transform Container => prefabContrainer;

    /// <summary>Copies waiting on the stack (some may have been destroyed elsewhere since).</summary>
    public int InactiveCount => inactive.Count;

    /// <summary>The last despawned copy that still exists, or a new copy; placed at the pose and activated.</summary>
    public GameObject Spawn(Vector3 position, Quaternion rotation)
    {
        GameObject? obj = null;
        while (inactive.Count > 0 && obj == null)
        {
            var candidate = inactive.Pop();
            if (candidate.Exists()) obj = candidate;
        }
        obj ??= CreateCopy(position, rotation);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Deactivates an active copy and stores it; a copy already inactive is left alone, so it is never stored twice.</summary>
    public void Despawn(GameObject obj)
    {
        if (!obj.Exists() || !obj.ActiveSelf) return;
        obj.SetActive(false);
        inactive.Push(obj);
        obj.Transform.SetParent(prefabContrainer, false);
    }

    /// <summary>Spawns <paramref name="count"/> copies at the origin and puts every copy back on the stack.</summary>
    public void Preload(int count)
    {
        for (int i = 0; i < count; i++) Spawn(Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < prefabContrainer.ChildCount; i++) Despawn(prefabContrainer.GetChild(i).GameObject);
    }

    /// <summary>Despawns every active copy under the container.</summary>
    public void ReturnPool()
    {
        for (int i = 0; i < prefabContrainer.ChildCount; i++)
        {
            var child = prefabContrainer.GetChild(i).GameObject;
            if (child.ActiveSelf) Despawn(child);
        }
    }

    /// <summary>Forgets the template and destroys every copy and the container (at the end of the frame).</summary>
    public void DestroyAll()
    {
        prefab = null;
        inactive.Clear();
        for (int i = 0; i < prefabContrainer.ChildCount; i++) GameObject.Destroy(prefabContrainer.GetChild(i).GameObject);
        GameObject.Destroy(prefabContrainer.GameObject);
    }

    /// <summary>Whether the container object still exists.</summary>
    public bool CheckPoolExist() => prefabContrainer.GameObject.Exists();

    private GameObject CreateCopy(Vector3 position, Quaternion rotation)
    {
        if (prefab == null) throw new InvalidOperationException("the pool was destroyed");
        var obj = GameObject.Instantiate(prefab, position, rotation);
        obj.Name = prefab.Name + (nextId > 9 ? "_" : "_0") + nextId;
        nextId++;
        var identify = obj.GetComponent<PoolIdentify>();
        if (identify != null) Log.Detail("PoolIdentify exist in object: " + obj.Name);
        else identify = obj.AddComponent<PoolIdentify>();
        identify.pool = this;
        obj.Transform.SetParent(prefabContrainer, false);
        return obj;
    }
}
