using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>Pieces the reward screens share: the dimmed full-screen root, a board with its ribbon title, prize pictures.</summary>
internal static class RewardKit
{
    public static readonly Color Dim = new(0.02f, 0.02f, 0.06f, 0.7f);

    /// <summary>A hidden full-screen root that dims and blocks what is behind it.</summary>
    public static UIRect Screen(Transform parent, string name)
    {
        var root = UiKit.Fill(parent, name, false);
        UiKit.Solid(root.Transform, "Dim", Dim, raycast: true);
        return root;
    }

    public static UIRect Board(Transform parent, FrameStyle style, Vector2 size, Vector2 offset, string title, FrameStyle ribbon, float ribbonWidth)
    {
        var content = UiKit.Rect(parent, "Content", UiKit.Center, size, offset);
        UiKit.Board(content, style);
        var r = UiKit.Frame(content.Transform, "Ribbon", ribbon, UiKit.Top, new Vector2(ribbonWidth, 120f), new Vector2(0f, -56f));
        r.RaycastTarget = false;
        UiKit.Label(UiKit.Fill(r.Transform, "Title"), title, 72f, TextAlign.Center, ribbon == FrameStyle.Gold ? UiKit.TextLight : UiKit.TextGold);
        return content;
    }

    /// <summary>A red close button pinned over a board's top-right corner.</summary>
    public static Button Close(Transform board)
        => UiKit.IconButton(board, "ButtonBack", FrameStyle.Red, MenuIconArt.Close, UiKit.TopRight, 110f, new Vector2(30f, -30f));

    /// <summary>The four prize pictures of a cell, all hidden: small coin, big coin (a pile), bow, sword.</summary>
    public static (GameObject small, GameObject big, GameObject bow, GameObject sword) PrizeIcons(Transform parent, float size, Vector2 offset)
    {
        var small = UiKit.Icon(parent, "CoinSmall", IconArt.Get(ArtNames.IconCoin), UiKit.Center, size * 0.8f, offset).GameObject;
        var big = UiKit.Icon(parent, "CoinBig", ProgressionArt.CoinPile, UiKit.Center, size * 1.1f, offset).GameObject;
        var bow = UiKit.Icon(parent, "Bow", IconArt.Get(ArtNames.IconBow), UiKit.Center, size, offset).GameObject;
        var sword = UiKit.Icon(parent, "Sword", IconArt.Get(ArtNames.IconSword), UiKit.Center, size, offset).GameObject;
        small.SetActive(false); big.SetActive(false); bow.SetActive(false); sword.SetActive(false);
        return (small, big, bow, sword);
    }

    /// <summary>The red notification dot over a button's top-right corner.</summary>
    public static GameObject NotiDot(Transform button)
        => UiKit.Icon(button, "IconNoti", ProgressionArt.Dot, UiKit.TopRight, 44f, new Vector2(10f, -10f)).GameObject;

    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color fill)
    {
        var well = UiKit.Rect(parent, name, anchor, size, offset);
        var back = well.GameObject.AddComponent<Image>();
        back.Color = Color.FromHex(0x0A0C14);
        back.RaycastTarget = false;
        var inner = UiKit.Fill(well.Transform, "Fill");
        inner.SizeDelta = new Vector2(-8f, -8f);
        var img = inner.GameObject.AddComponent<Image>();
        img.Type = ImageType.Filled;
        img.Sprite = HudArt.BarTrail;
        img.Color = fill;
        img.RaycastTarget = false;
        return img;
    }
}
