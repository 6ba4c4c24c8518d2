/*
 * Tracks one pointer from press to release and draws the button to match. Update claims a pointer
 * pressed inside Area, follows it by id and calls Click if it is released inside. Draw only reads
 * the result through IsHeld, and it is reached through the RenderSystem, where the component is
 * registered while enabled.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// An on-screen button in reference pixels. It is held while the pointer that pressed it stays over it (sliding
/// off lets go visually) and clicks when that pointer is released over it; a click plays a beep.
/// </summary>
public sealed class DemoButton : Component, IDrawSource
{
    private static readonly Color Outline = Color.FromHex(0x1E2A12);
    private static readonly Color Face = Color.FromHex(0x58B83A);
    private static readonly Color FaceHeld = Color.FromHex(0x3E8A22);
    private static readonly Color Bevel = Color.FromHex(0x9EE070);
    private static readonly Color Icon = Color.FromHex(0xFFFFFF);

    public Rect Area { get; set; } = new(1560, 880, 300, 140);
    public DemoMixer? Mixer { get; set; }
    public float[]? Clip { get; set; }

    /// <summary>
    /// -1 means no pointer is claimed; over keeps its last value after a release, so IsHeld has to
    /// check both.
    /// </summary>
    private int pointerId = -1;
    private bool over;

    public int DrawOrder => 10;
    public int ClickCount { get; private set; }
    public bool IsHeld => pointerId >= 0 && over;

    protected override void OnEnable() => GameObject.World.GetService<RenderSystem>().AddSource(this);
    protected override void OnDisable()
    {
        GameObject.World.GetService<RenderSystem>().RemoveSource(this);
        // Forgets the press, so a button disabled while held does not come back held.
        pointerId = -1;
    }

    protected override void Update()
    {
        bool tracked = false;
        for (int i = 0; i < Input.PointerCount; i++)
        {
            ref readonly var p = ref Input.GetPointer(i);
            bool inside = Area.Contains(Screen.WindowToReference(p.Position));
            // A second finger cannot take over a held button. The claiming pointer goes on through
            // the lines below, so a press and release seen in the same frame still click.
            if (pointerId < 0 && p.Pressed && inside) pointerId = p.Id;
            if (p.Id != pointerId) continue;
            tracked = true;
            over = inside;
            if (p.Released)
            {
                pointerId = -1;
                if (inside) Click();
            }
        }
        // The claimed pointer vanished from the input without a release, so the press is dropped
        // without a click.
        if (!tracked) pointerId = -1;
    }

    private void Click()
    {
        // The click counts even when there is no mixer or clip to play.
        ClickCount++;
        if (Mixer != null && Clip != null) Mixer.Play(Clip);
    }

    public void Draw(DrawList list)
    {
        var pass = list.BeginPass(DrawSpace.Screen, "DemoButton");
        var a = Area;
        float sink = IsHeld ? 6f : 0f;
        pass.AddRect(new Vector2(a.X, a.Y), a.Size, Outline);
        // While held, the top edge drops by 6 and the height shrinks by 6, so the bottom edge
        // stays put: with the default Area the face spans 886 to 1014, or 892 to 1014 when held.
        pass.AddRect(new Vector2(a.X + 6, a.Y + 6 + sink), new Vector2(a.Width - 12, a.Height - 12 - sink), IsHeld ? FaceHeld : Face, order: 1);
        if (!IsHeld) pass.AddRect(new Vector2(a.X + 6, a.Y + 6), new Vector2(a.Width - 12, 8), Bevel, order: 2);
        // A speaker: a box, a cone and two sound bars.
        var c = a.Center + new Vector2(0, sink * 0.5f);
        // The icon's centre moves by half the sink, which keeps it centred on the shortened face.
        pass.AddRect(c + new Vector2(-70, -18), new Vector2(24, 36), Icon, order: 3);
        pass.AddRect(c + new Vector2(-46, -34), new Vector2(20, 68), Icon, order: 3);
        pass.AddRect(c + new Vector2(-6, -14), new Vector2(10, 28), Icon, order: 3);
        pass.AddRect(c + new Vector2(16, -30), new Vector2(10, 60), Icon, order: 3);
        pass.AddRect(c + new Vector2(38, -46), new Vector2(10, 92), Icon, order: 3);
    }
}
