using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Game;

namespace BlockBrawl.Bench;

/// <summary>
/// Dynamic boxes and balls bouncing about inside a closed box, stepped the way the game steps physics
/// (<see cref="PhysicSetting"/>: world.Simulate once a frame with the 1/60 s frame time), each with a sprite.
/// </summary>
public sealed class PhysicsScenario : IBenchScenario
{
    private const float HalfWidth = 12f, HalfHeight = 7f, Wall = 1f, Spacing = 0.46f;

    public string Name => "physics";
    public string Description => "dynamic bodies bouncing in a box, stepped by PhysicSetting";
    public int DefaultObjectCount => 300;

    public void Build(int objectCount)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = HalfHeight + Wall;
        PhysicsWorld2D.For(World.Current);

        AddWall(new Vector2(0f, -HalfHeight - Wall * 0.5f), new Vector2(HalfWidth * 2f + Wall * 2f, Wall));
        AddWall(new Vector2(0f, HalfHeight + Wall * 0.5f), new Vector2(HalfWidth * 2f + Wall * 2f, Wall));
        AddWall(new Vector2(-HalfWidth - Wall * 0.5f, 0f), new Vector2(Wall, HalfHeight * 2f));
        AddWall(new Vector2(HalfWidth + Wall * 0.5f, 0f), new Vector2(Wall, HalfHeight * 2f));

        var pixels = new PixelBuffer(8, 8);
        pixels.Fill(Color.FromHex(0xF29A2E));
        var sprite = new Sprite(TextureRegistry.Register("bench/body", pixels), new RectInt(0, 0, 8, 8), 16f);
        var random = new Random(4321);
        // They start packed in a grid and burst apart: the crowded first frames set the contact high-water mark
        // during warm-up, so the simulation's contact pool has stopped growing by the time frames are measured.
        int columns = (int)MathF.Ceiling(MathF.Sqrt(objectCount * 1.6f));
        for (int i = 0; i < objectCount; i++)
        {
            var go = new GameObject("Body " + i);
            int row = i / columns, col = i % columns;
            go.Transform.Position = new Vector3((col - columns * 0.5f) * Spacing, (row - objectCount / columns * 0.5f) * Spacing, 0f);
            var body = go.AddComponent<Rigidbody2D>();
            body.Velocity = new Vector2(Range(random, -6f, 6f), Range(random, -6f, 6f));
            // Weightless and perfectly bouncy, so they keep flying about instead of settling into a pile whose
            // contacts would keep growing for minutes.
            body.GravityScale = 0f;
            body.AngularDrag = 0f;
            Collider2D shape;
            if (i % 2 == 0) { var box = go.AddComponent<BoxCollider2D>(); box.Size = new Vector2(0.5f, 0.5f); shape = box; }
            else { var ball = go.AddComponent<CircleCollider2D>(); ball.Radius = 0.25f; shape = ball; }
            shape.Bounciness = 1f;
            shape.Friction = 0f;
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
        }
        new GameObject("Physics").AddComponent<PhysicSetting>();
    }

    private static void AddWall(Vector2 centre, Vector2 size)
    {
        var go = new GameObject("Wall");
        go.Transform.Position = new Vector3(centre, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
    }

    private static float Range(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);
}
