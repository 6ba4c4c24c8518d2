using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Demo;

/// <summary>A wooden title bar across the top of the screen, with a row of blocks standing in for the title until the pixel font lands.</summary>
public sealed class DemoTitleBar : Component, IDrawSource
{
    private const float HeightPx = 110f;
    private static readonly Color Outline = Color.FromHex(0x2A1D14);
    private static readonly Color Wood = Color.FromHex(0x9A6A3A);
    private static readonly Color WoodLight = Color.FromHex(0xC48E52);
    private static readonly Color Gold = Color.FromHex(0xFFC830);
    private static readonly Color GoldDark = Color.FromHex(0xC08A10);

    public int DrawOrder => 0;

    protected override void OnEnable() => GameObject.World.GetService<RenderSystem>().AddSource(this);
    protected override void OnDisable() => GameObject.World.GetService<RenderSystem>().RemoveSource(this);

    public void Draw(DrawList list)
    {
        var pass = list.BeginPass(DrawSpace.Screen, "DemoTitleBar");
        pass.AddRect(new Vector2(0, 0), new Vector2(Screen.ReferenceWidth, HeightPx), Outline);
        pass.AddRect(new Vector2(0, 0), new Vector2(Screen.ReferenceWidth, HeightPx - 8), Wood, order: 1);
        pass.AddRect(new Vector2(0, 6), new Vector2(Screen.ReferenceWidth, 6), WoodLight, order: 2);
        // Nine gold blocks, gently bobbing on real time so they move even when the game is paused.
        float t = Time.RealtimeSinceStartup;
        const float block = 48f, gap = 14f;
        float x0 = (Screen.ReferenceWidth - (9 * block + 8 * gap)) * 0.5f;
        for (int i = 0; i < 9; i++)
        {
            float y = 26f + MathF.Sin(t * 3f + i * 0.6f) * 6f;
            var pos = new Vector2(x0 + i * (block + gap), y);
            pass.AddRect(pos, new Vector2(block, block), Outline, order: 3);
            pass.AddRect(pos + new Vector2(4, 4), new Vector2(block - 8, block - 8), GoldDark, order: 4);
            pass.AddRect(pos + new Vector2(4, 4), new Vector2(block - 16, block - 16), Gold, order: 5);
        }
    }
}
