using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game;

namespace BlockBrawl.Bench;

/// <summary>
/// Rows of level machinery at work, stepped by <see cref="PhysicSetting"/>: moving platforms each carrying a box,
/// spike blocks, presses, seesaws and lava pools; with snakes, also looping snake platforms laying pooled tiles.
/// </summary>
public class MachinesScenario : IBenchScenario
{
    private readonly bool snakes;

    public MachinesScenario() : this(false) { }
    protected MachinesScenario(bool snakes) { this.snakes = snakes; }

    public virtual string Name => "machines";
    public virtual string Description => "platforms with riders, spike blocks, presses, seesaws and lava";
    public int DefaultObjectCount => 12;

    public void Build(int objectCount)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        PhysicsWorld2D.For(World.Current);
        new GameObject("Managers").AddComponent<PhysicSetting>();
        var template = new CodePrefab("Machines", root =>
        {
            for (int i = 0; i < objectCount; i++)
            {
                float x = i * 12f;
                Add(root, MachinePrefabs.Platform(WorldTheme.Caves, 3, BarController.StateMovement.topBot, 3f, new[] { Vector2.Zero, new Vector2(4f, 2f) }, ""), new Vector3(x, 0f, 0f));
                if (snakes) Add(root, MachinePrefabs.Snake(WorldTheme.DuskForest, 4, SnakePlatform.StateMovement.circle, 4f,
                    new[] { Vector2.Zero, new Vector2(3f, 0f), new Vector2(3f, 2f), new Vector2(0f, 2f) }, "", false), new Vector3(x, 8f, 0f));
                Add(root, MachinePrefabs.SpikeBlock(2f, 0.4f, 0.3f, 0.3f, 0.25f, false), new Vector3(x + 6f, 6f, 0f));
                Add(root, MachinePrefabs.Press(4f, 0.3f, 0.6f, 0f), new Vector3(x + 8f, 14f, 0f));
                Add(root, MachinePrefabs.Seesaw(WorldTheme.DuskForest, 4, 0.4f), new Vector3(x + 4f, 20f, 0f));
                Add(root, MachinePrefabs.Liquid(WorldTheme.FireLands, true, 3, 2, 3f), new Vector3(x, 24f, 0f));
            }
        });
        var built = template.Instantiate(Vector3.Zero, null, null);
        // One box rides each platform: the platforms carry it every frame.
        for (int i = 0; i < objectCount; i++)
        {
            var box = new GameObject("Rider") { Layer = GameLayers.Object };
            box.Transform.Position = new Vector3(i * 12f + 1f, 1.5f, 0f);
            var body = box.AddComponent<Rigidbody2D>();
            body.Constraints = RigidbodyConstraints2D.FreezeRotation;
            box.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.8f);
        }
        _ = built;
    }

    private static void Add(GameObject root, GameObject piece, Vector3 at)
    {
        piece.Transform.SetParent(root.Transform, false);
        piece.Transform.LocalPosition = at;
    }
}

/// <summary>
/// The machines with looping snakes. Reported, not enforced: a pooled tile's collider builds a new physics fixture
/// each time it is enabled (the engine makes fixtures on enable), about 80 bytes a tile laid.
/// </summary>
public sealed class SnakesScenario : MachinesScenario, IBenchScenario
{
    public SnakesScenario() : base(true) { }
    public override string Name => "snakes";
    public override string Description => "the machines scenario with looping snake platforms laying pooled tiles";
    public bool MustNotAllocate => false;
}
