/*
 * Creates the on-screen controls as a tree of UI objects under a canvas and returns the controller
 * that holds the buttons. Build makes an inactive root, calls Add for each of the seven buttons,
 * stores the results on the controller, then attaches the helper components and switches the root
 * on. Add gives a button a tinted background and a smaller icon on top. Offsets are worked out
 * from the size constants, so the jump button and the weapon row shift along when the attack
 * button's size changes.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// Builds the touch controls in reference pixels (1920x1080, y down): left and right at the bottom left, jump and
/// attack at the bottom right, the punch, sword and bow buttons in a row above attack. Thumb-sized and half
/// transparent so the level shows through.
/// </summary>
public static class GameControllerLayout
{
    public const float MoveSize = 210f;
    public const float AttackSize = 240f;
    public const float JumpSize = 200f;
    public const float WeaponSize = 136f;
    public const float Margin = 56f;
    public const float Gap = 28f;
    /// <summary>
    /// Icon side as a share of the button's side: the 240 pixel attack button gets a 134.4 pixel
    /// icon.
    /// </summary>
    public const float IconShare = 0.56f;

    private static readonly Color Stone = new(0.16f, 0.17f, 0.22f, 0.55f);
    private static readonly Color AttackRed = new(0.78f, 0.2f, 0.2f, 0.7f);
    private static readonly Color JumpGreen = new(0.25f, 0.62f, 0.3f, 0.65f);
    private static readonly Color WeaponGold = new(0.55f, 0.42f, 0.14f, 0.62f);

    public static GameController Build(Transform canvasParent, PlayerController? player)
    {
        var root = new GameObject("Game Controller");
        // The root stays inactive until the player and the buttons are assigned, so nothing added
        // below becomes active on a half-filled controller.
        root.SetActive(false);
        root.Transform.SetParent(canvasParent, false);
        root.AddComponent<UIRect>().Stretch();
        var controller = root.AddComponent<GameController>();
        controller._playerCl = player;

        // With y pointing down, a negative y offset lifts a button off the bottom edge, and a
        // negative x offset brings it in from the right edge.
        var bottomLeft = new Vector2(0f, 1f);
        var bottomRight = new Vector2(1f, 1f);
        controller.buttonLeft = Add(root, "Button Left", bottomLeft, MoveSize, new Vector2(Margin, -Margin), Stone, ControlArt.IconLeft);
        controller.buttonRight = Add(root, "Button Right", bottomLeft, MoveSize, new Vector2(Margin + MoveSize + Gap, -Margin), Stone, ControlArt.IconRight);
        controller.buttonAttack = Add(root, "Button Attack", bottomRight, AttackSize, new Vector2(-Margin, -Margin), AttackRed, ControlArt.IconFist);
        controller.buttonJump = Add(root, "Button Jump", bottomRight, JumpSize, new Vector2(-(Margin + AttackSize + Gap), -Margin), JumpGreen, ControlArt.IconJump);

        // One gap above the attack button: -(56 + 240 + 28) = -324.
        float rowY = -(Margin + AttackSize + Gap);
        float x = -Margin;
        controller.buttonBow = Add(root, "Button Bow", bottomRight, WeaponSize, new Vector2(x, rowY), WeaponGold, IconArt.Get(ArtNames.IconBow));
        // The row is laid from the right edge inwards in steps of 136 + 16.8 = 152.8, so x runs
        // -56, -208.8, -361.6 and the screen shows punch, sword, bow from left to right.
        x -= WeaponSize + Gap * 0.6f;
        controller.buttonSword = Add(root, "Button Sword", bottomRight, WeaponSize, new Vector2(x, rowY), WeaponGold, IconArt.Get(ArtNames.IconSword));
        x -= WeaponSize + Gap * 0.6f;
        controller.buttonPunch = Add(root, "Button Punch", bottomRight, WeaponSize, new Vector2(x, rowY), WeaponGold, ControlArt.IconFist);

        root.AddComponent<GameControllerKeys>().controller = controller;
        root.AddComponent<TouchControlsFade>();
        root.AddComponent<OnScreenButtons>().controller = controller;
        root.SetActive(true);
        return controller;
    }

    private static Button Add(GameObject parent, string name, Vector2 anchor, float size, Vector2 offset, Color fill, Sprite icon)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rect = go.AddComponent<UIRect>();
        rect.Place(anchor, new Vector2(size, size), offset);
        var background = go.AddComponent<Image>();
        background.Color = fill;
        var button = go.AddComponent<Button>();
        button.PressOnSlideIn = true;
        button.TargetGraphic = background;

        var iconObject = new GameObject(name + " Icon");
        iconObject.Transform.SetParent(go.Transform, false);
        var iconRect = iconObject.AddComponent<UIRect>();
        iconRect.Place(new Vector2(0.5f, 0.5f), new Vector2(size * IconShare, size * IconShare), Vector2.Zero);
        var image = iconObject.AddComponent<Image>();
        image.Sprite = icon;
        image.PreserveAspect = true;
        // The icon lies over the button and must not catch the touch meant for the background.
        image.RaycastTarget = false;
        return button;
    }
}
