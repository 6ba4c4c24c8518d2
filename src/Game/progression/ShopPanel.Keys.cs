using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game;

// Paging the strip from the keyboard and the pad: Q/E or the shoulder buttons go to the previous or next section,
// and through the character list a viewport at a time, so cards without a button (locked skins) come into view
// too. Arrows, d-pad and stick move the focus between buttons, which scrolls the strip to the focused one.
public sealed partial class ShopPanel
{
    /// <summary>Share of the viewport one page moves through the character list.</summary>
    public float pageShare = 0.8f;

    private void StripKeys()
    {
        if (Input.GetKeyDown(Key.Q) || Input.GetButtonDown(PadButton.LeftShoulder)) StepPage(-1);
        if (Input.GetKeyDown(Key.E) || Input.GetButtonDown(PadButton.RightShoulder)) StepPage(1);
    }

    /// <summary>One page towards the end (<paramref name="direction"/> 1) or the start (-1) of the strip.</summary>
    public void StepPage(int direction)
    {
        if (contentItem == null) return;
        float x = contentItem.AnchoredPosition.X;
        bool inCharacters = x <= CharacterX + 0.5f;
        bool pastCharacterStart = x < CharacterX - 0.5f;
        if (direction > 0 && inCharacters || direction < 0 && pastCharacterStart)
        {
            // Within the list; paging back never goes past its start, where the coins section begins again.
            float step = direction * sectionWidth * pageShare;
            if (direction < 0) step = MathF.Max(step, x - CharacterX);
            scroll?.ScrollBy(new Vector2(step, 0f));
            return;
        }
        int tab = x > CoinsX * 0.5f ? 0 : x > (CoinsX + CharacterX) * 0.5f ? 1 : 2;
        tab = Math.Clamp(tab + direction, 0, 2);
        MoveStrip(tab == 0 ? 0f : tab == 1 ? CoinsX : CharacterX);
    }
}
