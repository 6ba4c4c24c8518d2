using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;

namespace BlockBrawl.Game;

/// <summary>The player's actions that keys and pad buttons drive.</summary>
public enum PlayerAction
{
    Left, Right, Jump, Attack, Punch, Sword, Bow,
    Count,
}

/// <summary>
/// Which keys and pad buttons drive each action: three keyboard slots and one pad button per action, kept in the
/// preference store by name. Giving an action a key or button another slot holds swaps the two, so no action is left
/// without its binding. The left stick always moves as well.
/// </summary>
public static class KeyBindings
{
    /// <summary>Keyboard slots per action (arrows and letters side by side).</summary>
    public const int KeySlots = 3;
    public const string KeyPrefix = "KEY_BINDING_";
    public const string PadPrefix = "PAD_BINDING_";

    private static readonly Key[,] DefaultKeys =
    {
        { Key.Left, Key.A, Key.None }, { Key.Right, Key.D, Key.None }, { Key.Space, Key.W, Key.Up }, { Key.J, Key.X, Key.None },
        { Key.D1, Key.None, Key.None }, { Key.D2, Key.None, Key.None }, { Key.D3, Key.None, Key.None },
    };

    private static readonly PadButton[] DefaultPad =
    {
        PadButton.DPadLeft, PadButton.DPadRight, PadButton.A, PadButton.X,
        PadButton.LeftShoulder, PadButton.RightShoulder, PadButton.Y,
    };

    private static readonly string[] Names = { "Move left", "Move right", "Jump", "Attack", "Punch", "Sword", "Bow" };

    private static readonly Key[,] keys = new Key[(int)PlayerAction.Count, KeySlots];
    private static readonly PadButton[] pad = new PadButton[(int)PlayerAction.Count];
    private static readonly string[,] keyKeys = StoreKeys(KeyPrefix, KeySlots);
    private static readonly string[,] padKeys = StoreKeys(PadPrefix, 1);

    // Each new world starts from the defaults until the store is read (tests make many worlds).
    static KeyBindings()
    {
        ResetInMemory();
        World.Created += static _ =>
        {
            ResetInMemory();
            // Listeners belong to the world they were made in; a new world must not keep the old one alive.
            Changed = null;
        };
    }

    /// <summary>Raised after any binding changed (labels redraw).</summary>
    public static event Action? Changed;

    public static string DisplayName(PlayerAction action) => Names[(int)action];

    public static Key GetKey(PlayerAction action, int slot) => keys[(int)action, slot];
    public static PadButton GetPad(PlayerAction action) => pad[(int)action];

    /// <summary>Whether a key or the pad button of the action is held this frame.</summary>
    public static bool IsHeld(PlayerAction action)
    {
        int a = (int)action;
        for (int s = 0; s < KeySlots; s++)
            if (keys[a, s] != Key.None && Input.GetKey(keys[a, s])) return true;
        return Input.GetButton(pad[a]);
    }

    /// <summary>Keys the screens keep for themselves: Esc goes back, Enter presses the focused button.</summary>
    public static bool IsReserved(Key key) => key is Key.None or Key.Count or Key.Escape or Key.Enter;

    /// <summary>Binds a key to a slot; the slot that held it takes this slot's old key. False for a reserved key.</summary>
    public static bool SetKey(PlayerAction action, int slot, Key key)
    {
        if (IsReserved(key) || (uint)slot >= KeySlots) return false;
        int a = (int)action;
        Key old = keys[a, slot];
        for (int o = 0; o < (int)PlayerAction.Count; o++)
            for (int s = 0; s < KeySlots; s++)
                if (keys[o, s] == key && (o != a || s != slot)) keys[o, s] = old;
        keys[a, slot] = key;
        SaveAndTell();
        return true;
    }

    /// <summary>Binds a pad button; the action that had it takes this action's old button.</summary>
    public static bool SetPad(PlayerAction action, PadButton button)
    {
        if (button is PadButton.Start or PadButton.Count) return false;
        int a = (int)action;
        PadButton old = pad[a];
        for (int o = 0; o < pad.Length; o++)
            if (pad[o] == button && o != a) pad[o] = old;
        pad[a] = button;
        SaveAndTell();
        return true;
    }

    public static void ResetToDefaults()
    {
        for (int a = 0; a < (int)PlayerAction.Count; a++)
        {
            for (int s = 0; s < KeySlots; s++) keys[a, s] = DefaultKeys[a, s];
            pad[a] = DefaultPad[a];
        }
        SaveAndTell();
    }

    /// <summary>
    /// Reads the bindings from the preference store. A stored value that is out of range or would bind one key
    /// twice falls back to the defaults as a whole, so a damaged profile never leaves an action unreachable.
    /// </summary>
    public static void Load()
    {
        bool ok = true;
        for (int a = 0; a < (int)PlayerAction.Count; a++)
        {
            for (int s = 0; s < KeySlots; s++)
                if (!Read(keyKeys[a, s], DefaultKeys[a, s], out keys[a, s])) ok = false;
            if (!Read(padKeys[a, 0], DefaultPad[a], out pad[a])) ok = false;
        }
        if (!ok || !Valid()) ResetInMemory();
        Changed?.Invoke();
    }

    public static string KeyLabel(Key key) => key switch
    {
        Key.None => "-",
        Key.Left => "Left", Key.Right => "Right", Key.Up => "Up", Key.Down => "Down",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(),
        Key.LeftShift => "L-Shift", Key.RightShift => "R-Shift",
        Key.LeftControl => "L-Ctrl", Key.RightControl => "R-Ctrl",
        Key.LeftAlt => "L-Alt", Key.RightAlt => "R-Alt",
        _ => key.ToString(),
    };

    public static string PadLabel(PadButton button) => button switch
    {
        PadButton.LeftShoulder => "LB", PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT", PadButton.RightTrigger => "RT",
        PadButton.DPadLeft => "D-Left", PadButton.DPadRight => "D-Right",
        PadButton.DPadUp => "D-Up", PadButton.DPadDown => "D-Down",
        PadButton.LeftStick => "L-Stick", PadButton.RightStick => "R-Stick",
        _ => button.ToString(),
    };

    private static bool Valid()
    {
        Span<bool> seenKeys = stackalloc bool[(int)Key.Count];
        Span<bool> seenPad = stackalloc bool[(int)PadButton.Count];
        for (int a = 0; a < (int)PlayerAction.Count; a++)
        {
            for (int s = 0; s < KeySlots; s++)
            {
                var k = keys[a, s];
                if (k == Key.None) continue;
                if (k < Key.None || k >= Key.Count || IsReserved(k) || seenKeys[(int)k]) return false;
                seenKeys[(int)k] = true;
            }
            var p = pad[a];
            if (p < PadButton.A || p >= PadButton.Count || p == PadButton.Start || seenPad[(int)p]) return false;
            seenPad[(int)p] = true;
        }
        return true;
    }

    private static void ResetInMemory()
    {
        for (int a = 0; a < (int)PlayerAction.Count; a++)
        {
            for (int s = 0; s < KeySlots; s++) keys[a, s] = DefaultKeys[a, s];
            pad[a] = DefaultPad[a];
        }
    }

    private static void SaveAndTell()
    {
        for (int a = 0; a < (int)PlayerAction.Count; a++)
        {
            for (int s = 0; s < KeySlots; s++) PlayerPrefs.SetString(keyKeys[a, s], keys[a, s].ToString());
            PlayerPrefs.SetString(padKeys[a, 0], pad[a].ToString());
        }
        PlayerPrefs.Save();
        Changed?.Invoke();
    }

    // Stored by name, so the bindings do not depend on the order of the key lists.
    private static bool Read<T>(string storeKey, T fallback, out T value) where T : struct, Enum
    {
        value = fallback;
        if (!PlayerPrefs.HasKey(storeKey)) return true;
        string text = PlayerPrefs.GetString(storeKey, "");
        if (int.TryParse(text, out _) || !Enum.TryParse(text, false, out value) || !Enum.IsDefined(value)) { value = fallback; return false; }
        return true;
    }

    private static string[,] StoreKeys(string prefix, int slots)
    {
        var t = new string[(int)PlayerAction.Count, slots];
        for (int a = 0; a < (int)PlayerAction.Count; a++)
            for (int s = 0; s < slots; s++)
                t[a, s] = prefix + ((PlayerAction)a).ToString().ToUpperInvariant() + "_" + s;
        return t;
    }
}
