/*
 * Scatters sprites that share one registered texture and gives each a BenchMover with its own
 * velocity. Build makes the camera and the shared sprite first, then the objects. The random seed
 * is fixed, so the same count gives the same scene and runs can be compared.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Bench;

/// <summary>Many sprites, each moved every frame by its own component; about half are inside the camera's view.</summary>
public sealed class SpritesScenario : IBenchScenario
{
    public string Name => "sprites";
    public string Description => "active objects with a SpriteRenderer and a mover component each";
    public int DefaultObjectCount => 2000;

    public void Build(int objectCount)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        camera.ClearColor = Color.Black;

        var pixels = new PixelBuffer(16, 16);
        pixels.Fill(Color.FromHex(0x58B83A));
        pixels.FillRect(0, 0, 16, 3, Color.FromHex(0x7ED348));
        int tex = TextureRegistry.Register("bench/block", pixels);
        var sprite = new Sprite(tex, new RectInt(0, 0, 16, 16), name: "block");

        var random = new Random(1234);
        // Each object draws four random numbers, and every fourth object a fifth for its spin.
        // Adding, removing or reordering a draw changes all the objects after it.
        for (int i = 0; i < objectCount; i++)
        {
            var go = new GameObject("Sprite " + i);
            go.Transform.Position = new Vector3(Range(random, -20f, 20f), Range(random, -12f, 12f), 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Neighbours in creation order get different sorting orders, 0 to 7 in turn.
            r.SortingOrder = i % 8;
            var m = go.AddComponent<BenchMover>();
            m.VelocityUnitsPerSecond = new Vector2(Range(random, -4f, 4f), Range(random, -4f, 4f));
            m.SpinDegreesPerSecond = i % 4 == 0 ? Range(random, -90f, 90f) : 0f;
        }
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto the range: 0.25 between -4 and 4 gives -2.
    /// </summary>
    private static float Range(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);
}
