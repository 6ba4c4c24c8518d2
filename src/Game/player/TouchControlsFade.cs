using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// Fades the on-screen touch buttons out while the player uses the keyboard or a gamepad, so they do not cover
/// the bottom corners of the play field, and back in at the first mouse press, mouse movement or touch. The
/// buttons stay where they are and keep working while faded: a touch on one both shows them and presses it.
/// </summary>
public sealed class TouchControlsFade : Component
{
    /// <summary>Seconds (real time) a fade out or in takes.</summary>
    public float fadeSeconds = 0.3f;
    /// <summary>How far the mouse must move, in window pixels, to count as mouse input.</summary>
    public float mouseMovePixels = 6f;

    private readonly List<Graphic> graphics = new();
    private readonly List<float> baseAlphas = new();
    private float alpha = 1f;
    private float applied = 1f;
    private Vector2 lastMouse;
    private bool hasMouse;

    /// <summary>Whether the buttons are fading out or gone (the last input came from keys or a pad).</summary>
    public bool Hidden { get; private set; }

    /// <summary>The buttons' opacity now, 0 (gone) to 1.</summary>
    public float Alpha => alpha;

    protected override void Start()
    {
        GameObject.GetComponentsInChildren(graphics, true);
        for (int i = 0; i < graphics.Count; i++) baseAlphas.Add(graphics[i].Color.A);
        lastMouse = Input.MousePosition;
        hasMouse = true;
    }

    protected override void Update()
    {
        if (PointerInput()) Hidden = false;
        else if (KeyOrPadInput()) Hidden = true;

        float target = Hidden ? 0f : 1f;
        float step = fadeSeconds > 0f ? Time.UnscaledDeltaTime / fadeSeconds : 1f;
        alpha = alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step);
        if (alpha != applied) Apply();
    }

    private bool PointerInput()
    {
        for (int i = 0; i < Input.PointerCount; i++)
            if (Input.GetPointer(i).Pressed) return true;
        var mouse = Input.MousePosition;
        bool moved = hasMouse && Vector2.DistanceSquared(mouse, lastMouse) > mouseMovePixels * mouseMovePixels;
        lastMouse = mouse;
        hasMouse = true;
        return moved;
    }

    private static bool KeyOrPadInput()
    {
        for (int k = 1; k < (int)Key.Count; k++)
            if (Input.GetKeyDown((Key)k)) return true;
        for (int b = 0; b < (int)PadButton.Count; b++)
            if (Input.GetButtonDown((PadButton)b)) return true;
        return Input.LeftStick.LengthSquared() > GameControllerKeys.StickDeadZone * GameControllerKeys.StickDeadZone;
    }

    private void Apply()
    {
        applied = alpha;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g.Exists()) continue;
            var c = g.Color;
            g.Color = new Color(c.R, c.G, c.B, baseAlphas[i] * alpha);
        }
    }
}
