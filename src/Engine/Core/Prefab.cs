using System.Numerics;

namespace BlockBrawl.Engine;

/// <summary>
/// A template that builds a fresh object tree. The components of the tree wake only after <see cref="Build"/>
/// returns, so the fields a builder sets are in place when Awake and OnEnable run.
/// </summary>
public abstract class Prefab
{
    protected Prefab(string name) { Name = name; }

    public string Name { get; }

    /// <summary>Fills the freshly made root object (named after the template) with components and children.</summary>
    protected abstract void Build(GameObject root);

    public GameObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var world = World.Current;
        world.Lifecycle.BeginConstruction();
        GameObject root;
        try
        {
            root = new GameObject(Name, world);
            Build(root);
            if (parent != null) root.Transform.SetParent(parent, false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        }
        finally { world.Lifecycle.EndConstruction(); }
        return root;
    }

    public override string ToString() => $"Prefab {Name}";
}

/// <summary>A template whose tree is built by a function.</summary>
public sealed class CodePrefab : Prefab
{
    private readonly Action<GameObject> build;

    public CodePrefab(string name, Action<GameObject> build) : base(name) { this.build = build; }

    protected override void Build(GameObject root) => build(root);
}
