using System.Collections;
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// A small fixed pool of sparks puffed at the hero's feet while it walks. Sparks are made once, switched
/// off when they land back in the pool and switched on again when spawned, so a steady frame allocates nothing.
/// </summary>
public sealed class DemoSparkPool : Component
{
    public int Capacity { get; set; } = 24;
    public int SparksPerPuff { get; set; } = 4;
    public DemoWalker? Follow { get; set; }

    private readonly Stack<DemoSpark> free = new();
    private readonly WaitForSeconds interval = new(0.25f);
    private Sprite? sparkSprite;

    public int FreeCount => free.Count;

    // The pool is filled in Start so the tuning set after AddComponent is used.
    protected override void Start()
    {
        int tex = TextureRegistry.Register("demo/spark", DemoArt.MakeSpark());
        sparkSprite = new Sprite(tex, new RectInt(0, 0, 4, 4), name: "spark");
        for (int i = 0; i < Capacity; i++)
        {
            var go = new GameObject("Spark");
            go.Transform.SetParent(Transform, false);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sparkSprite;
            r.SortingLayer = SortingLayers.Effects;
            var spark = go.AddComponent<DemoSpark>();
            spark.Init(this, r);
            go.SetActive(false);
            free.Push(spark);
        }
        StartSequence(Puffs());
    }

    private IEnumerator Puffs()
    {
        while (true)
        {
            yield return interval;
            if (Follow == null || Follow.Velocity == 0f) continue;
            var feet = Follow.Transform.Position.XY() - new Vector2(MathF.Sign(Follow.Velocity) * 0.4f, -0.1f);
            for (int i = 0; i < SparksPerPuff; i++) Spawn(feet, new Vector2(-Follow.Velocity * 0.3f + RandomRange(-1.5f, 1.5f), RandomRange(3f, 6f)));
        }
    }

    /// <summary>Takes a spark from the pool; does nothing when all are in flight.</summary>
    public void Spawn(Vector2 position, Vector2 velocity)
    {
        if (free.Count == 0) return;
        var spark = free.Pop();
        spark.Launch(position, velocity, RandomRange(0.5f, 0.9f));
        spark.GameObject.SetActive(true);
    }

    public void Return(DemoSpark spark)
    {
        if (!spark.GameObject.ActiveSelf) return;
        spark.GameObject.SetActive(false);
        free.Push(spark);
    }

    private static float RandomRange(float min, float max) => min + (float)GameEntry.Random.NextDouble() * (max - min);
}
