/*
 * Builds two hidden skin screens, one offering a skin and one confirming it. Both public methods
 * call OfferScreen for the shared dimmed board, then add their own buttons below it and a panel
 * component on the root. The parts OfferScreen returns are wired into that component's fields
 * while the root is still inactive, so the references are in place before the screen is first
 * shown.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The new-skin offer after a level win and the screen that confirms a skin received.</summary>
internal static class SkinScreens
{
    public const string TitleNewSkin = "NEW SKIN!";
    public const string TitleGotSkin = "YOU GOT IT!";

    public static NewSkinPanel NewSkin(Transform parent)
    {
        var (root, content, skeleton, preview, name) = OfferScreen(parent, "NewSkinPanel", TitleNewSkin, "Unlocked by your win!");
        var claim = UiKit.Button(content.Transform, "ButtonClaim", FrameStyle.Purple, UiKit.Bottom, new Vector2(440f, 130f), new Vector2(0f, -150f));
        // The label is built by hand rather than through TextButton, with the same 6 pixel upward
        // nudge that keeps it on the face above the lip.
        UiKit.Label(claim.Transform, "Label", "Claim", 63f, TextAlign.Center, UiKit.Center, new Vector2(360f, 90f), new Vector2(0f, -6f));
        VideoBadge.Add(claim.Transform);
        var no = UiKit.TextButton(content.Transform, "ButtonNoThanks", FrameStyle.Red, "No Thanks", 42f, UiKit.Bottom, new Vector2(320f, 90f), new Vector2(0f, -40f));

        var panel = root.GameObject.AddComponent<NewSkinPanel>();
        panel.content = content.Transform;
        panel.skeleton = skeleton;
        panel.preview = preview;
        panel.textName = name;
        panel.buttonClaim = claim;
        panel.buttonNoThanks = no;
        // Back declines, once the decline button shows.
        panel.BackButton = no;
        return panel;
    }

    public static YouGotNewSkinPanel YouGotNewSkin(Transform parent)
    {
        var (root, content, skeleton, preview, name) = OfferScreen(parent, "YouGotNewSkinPanel", TitleGotSkin, "Equipped and ready!");
        var ok = UiKit.TextButton(content.Transform, "ButtonOK", FrameStyle.Green, "OK", 63f, UiKit.Bottom, new Vector2(360f, 130f), new Vector2(0f, -70f));
        var panel = root.GameObject.AddComponent<YouGotNewSkinPanel>();
        panel.content = content.Transform;
        panel.skeleton = skeleton;
        panel.preview = preview;
        panel.textName = name;
        panel.buttonOK = ok;
        // OK is the only button here, so back and OK lead to the same action.
        panel.BackButton = ok;
        return panel;
    }

    // A dimmed screen with a board: ribbon title, the skin's name and its preview on a pedestal.
    private static (UIRect root, UIRect content, SkeletonGraphic skeleton, SettingPlayerUI preview, Text name) OfferScreen(Transform parent, string name, string title, string line)
    {
        var root = UiKit.Fill(parent, name, false);
        // Built before the board so it lies behind it, and it takes raycasts so touches beside the
        // board do not reach the screens underneath.
        UiKit.Solid(root.Transform, "Dim", EndScreenBuilder.Dim, raycast: true);
        var content = UiKit.Rect(root.Transform, "Content", UiKit.Center, new Vector2(880f, 900f), new Vector2(0f, 40f));
        UiKit.Board(content, FrameStyle.Wood);
        EndScreenBuilder.Ribbon(content.Transform, FrameStyle.Gold, title, 600f);
        // The name starts empty and is returned for the panel's textName, while the line below it
        // is fixed at build time.
        var skinName = UiKit.Label(content.Transform, "Name", "", 72f, TextAlign.Center, UiKit.Top, new Vector2(760f, 90f), new Vector2(0f, 96f), UiKit.TextGold);
        UiKit.Label(content.Transform, "Line", line, 36f, TextAlign.Center, UiKit.Top, new Vector2(760f, 50f), new Vector2(0f, 186f));
        var pedestal = UiKit.Frame(content.Transform, "Pedestal", FrameStyle.Stone, UiKit.Top, new Vector2(380f, 56f), new Vector2(0f, 580f));
        pedestal.RaycastTarget = false;
        // Added after the pedestal so the figure draws in front of it. It spans 250 to 590 from
        // the top, overlapping the pedestal's upper edge at 580 by 10 pixels.
        var previewRect = UiKit.Rect(content.Transform, "Preview", UiKit.Top, new Vector2(360f, 340f), new Vector2(0f, 250f));
        var skeleton = previewRect.GameObject.AddComponent<SkeletonGraphic>();
        var preview = previewRect.GameObject.AddComponent<SettingPlayerUI>();
        preview.graphic = skeleton;
        return (root, content, skeleton, preview, skinName);
    }
}
