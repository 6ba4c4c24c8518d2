/*
 * Feeds random input to the game, one Act call per frame. Act refreshes the panel list when the
 * world changes, advances its own frame counter, and then drives keys, pad, stick and pointer in
 * turn. Presses are stored as the frame at which they end, so releases need no extra bookkeeping.
 */
using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Monkey;

/// <summary>
/// Random fingers, keys and a pad: holds keys and buttons for random spans, leans on "right" so levels get played,
/// taps visible, pressable buttons (and now and then a random point), and wiggles the stick.
/// </summary>
public sealed class MonkeyHands
{
    /// <summary>
    /// Repeats are weights: Right fills 3 of the 20 places, so it is picked three times as often as
    /// Left.
    /// </summary>
    private static readonly Key[] Keys =
    {
        Key.Left, Key.Right, Key.Right, Key.Right, Key.Up, Key.Down, Key.Space, Key.Space, Key.Enter, Key.Escape,
        Key.J, Key.J, Key.X, Key.W, Key.A, Key.D, Key.D1, Key.D2, Key.D3, Key.Tab,
    };
    private static readonly PadButton[] Pads =
    {
        PadButton.A, PadButton.B, PadButton.X, PadButton.Y, PadButton.LeftShoulder, PadButton.RightShoulder,
        PadButton.Start, PadButton.Back, PadButton.DPadLeft, PadButton.DPadRight, PadButton.DPadUp, PadButton.DPadDown,
    };

    /// <summary>Every panel of the current world (refreshed when the world changes).</summary>
    public static List<Panel> Panels { get; } = new();

    /// <summary>
    /// The source of every choice here. Adding, removing or reordering a draw changes what a given
    /// seed plays.
    /// </summary>
    private readonly Random rng;
    /// <summary>
    /// For each key, the first frame on which it is up again. A span of 2 set on frame 100 holds it
    /// on 100 and 101.
    /// </summary>
    private readonly int[] keyUntil = new int[(int)Key.Count];
    private readonly int[] padUntil = new int[(int)PadButton.Count];
    private readonly List<Button> buttons = new();
    private World? world;
    private int frame;
    private int tapUntil = -1;
    private Vector2 tapAt;
    private Vector2 stick;
    private int stickUntil;

    public MonkeyHands(int seed) => rng = new Random(seed);

    public void Act(World current)
    {
        if (!ReferenceEquals(world, current))
        {
            world = current;
            Panels.Clear();
            current.FindObjectsOfType(Panels, includeInactive: true);
        }
        frame++;
        HoldKeys();
        HoldPads();
        MoveStick();
        Tap(current);
    }

    private void HoldKeys()
    {
        if (rng.Next(6) == 0)
        {
            var key = Keys[rng.Next(Keys.Length)];
            // Escape and Enter are tapped; movement is held for a while.
            int span = key is Key.Escape or Key.Enter or Key.Tab ? 2 : rng.Next(4, 90);
            // Picking a key that is already down replaces its end, which may shorten the hold.
            keyUntil[(int)key] = frame + span;
        }
        // Writes every key but index 0 each frame, because a release only happens when false is
        // written.
        for (int k = 1; k < keyUntil.Length; k++) Input.SetKey((Key)k, keyUntil[k] > frame);
    }

    private void HoldPads()
    {
        if (rng.Next(10) == 0)
        {
            var b = Pads[rng.Next(Pads.Length)];
            padUntil[(int)b] = frame + (b is PadButton.Start or PadButton.Back or PadButton.B ? 2 : rng.Next(3, 60));
        }
        bool any = false;
        for (int b = 0; b < padUntil.Length; b++)
        {
            bool down = padUntil[b] > frame;
            any |= down;
            Input.SetPadButton((PadButton)b, down);
        }
        Input.SetGamepadConnected(true);
    }

    private void MoveStick()
    {
        if (frame >= stickUntil)
        {
            // One pick in three rests the stick. Otherwise each axis is drawn by itself, so a
            // corner can reach a length of about 1.41.
            stick = rng.Next(3) == 0 ? Vector2.Zero : new Vector2((float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1));
            stickUntil = frame + rng.Next(5, 120);
        }
        Input.SetLeftStick(stick);
    }

    private void Tap(World current)
    {
        // A tap begun on frame 100 with a span of 2 is down on 100 and 101; frame 102 still enters
        // here to send the release.
        if (tapUntil >= frame)
        {
            Input.SetPointer(0, tapAt, tapUntil > frame);
            return;
        }
        if (rng.Next(25) != 0) return;
        tapAt = rng.Next(5) == 0 ? RandomPoint() : VisibleButtonPoint(current) ?? RandomPoint();
        tapUntil = frame + rng.Next(2, 8);
        Input.SetPointer(0, tapAt, true);
    }

    private Vector2 RandomPoint() => new((float)(rng.NextDouble() * Screen.Width), (float)(rng.NextDouble() * Screen.Height));

    private Vector2? VisibleButtonPoint(World current)
    {
        buttons.Clear();
        current.FindObjectsOfType(buttons);
        int count = 0;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            // Moves the usable buttons to the front of the same list. Entries from count on are
            // leftovers, so the pick below stops at count.
            if (b.Interactable && b.IsActiveAndEnabled && b.GameObject.GetComponent<UIRect>() is { Canvas: not null }) buttons[count++] = b;
        }
        if (count == 0) return null;
        var rect = buttons[rng.Next(count)].GameObject.GetComponent<UIRect>()!;
        // The pointer takes window coordinates, as RandomPoint gives them, so the canvas position
        // is converted.
        return Screen.ReferenceToWindow(rect.CanvasBounds.Center);
    }
}
