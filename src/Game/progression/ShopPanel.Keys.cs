using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

// The strip under keyboard and gamepad: Q/E or the shoulder buttons change section, arrows, d-pad or stick scroll.
public sealed partial class ShopPanel
{
    /// <summary>Scrolling speed of held arrows or stick, reference pixels per second.</summary>
    public float keyScrollPixelsPerSecond = 1600f;

    private void StripKeys()
    {
        if (Input.GetKeyDown(Key.Q) || Input.GetButtonDown(PadButton.LeftShoulder)) StepTab(-1);
        if (Input.GetKeyDown(Key.E) || Input.GetButtonDown(PadButton.RightShoulder)) StepTab(1);
        float axis = 0f;
        if (Input.GetKey(Key.Left)) axis -= 1f;
        if (Input.GetKey(Key.Right)) axis += 1f;
        if (axis == 0f) axis = Input.LeftStick.X;
        if (MathF.Abs(axis) < 0.2f || scroll == null) return;
        scroll.ScrollBy(new Vector2(axis * keyScrollPixelsPerSecond * Time.UnscaledDeltaTime, 0f));
    }

    private void StepTab(int direction)
    {
        if (contentItem == null) return;
        float x = contentItem.AnchoredPosition.X;
        int tab = x > CoinsX * 0.5f ? 0 : x > (CoinsX + CharacterX) * 0.5f ? 1 : 2;
        tab = Math.Clamp(tab + direction, 0, 2);
        MoveStrip(tab == 0 ? 0f : tab == 1 ? CoinsX : CharacterX);
    }
}
