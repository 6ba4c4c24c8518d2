using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Tests.Tweening;

/// <summary>A fresh world stepped in quarter-second frames (exact in binary, so times compare exactly).</summary>
public abstract class TweenFixture
{
    protected const float Frame = 0.25f;
    protected readonly World World;

    protected TweenFixture()
    {
        World = World.CreateCurrent();
        World.Lifecycle.CatchExceptions = false;
    }

    protected static Transform NewTransform(string name = "thing", Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of real time.</summary>
    protected void Run(float seconds, float frame = Frame)
    {
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++) World.Tick(frame);
    }

    /// <summary>Something with a colour that is not a renderer.</summary>
    protected sealed class Tinted : IHasColor
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>A drawn component, for fades on objects that can be destroyed.</summary>
    protected sealed class Box : Renderer
    {
        public override void Render(DrawPass pass) { }
    }
}
