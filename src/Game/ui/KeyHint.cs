using BlockBrawl.Engine;
using BlockBrawl.Engine.Storage;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// A small plate naming the keys and pad buttons, shown on level 1 until it has been seen once: its close button
/// dismisses it, and it goes by itself after a short while of play. Either way it never comes back.
/// </summary>
public sealed class KeyHint : Component
{
    public const string KeySeen = "KEY_HINT_SEEN";

    /// <summary>Seconds of play (game time) the hint stays up when nobody closes it.</summary>
    public float showSeconds = 12f;
    public Button? buttonClose;
    /// <summary>The plate's two lines, written from the current key and pad bindings when it shows.</summary>
    public Text? text;

    private float shownSeconds;

    /// <summary>Whether the hint belongs on screen for the level being played.</summary>
    public static bool Wanted(GameManager gm) => gm.IsPlayingMap == 1 && PlayerPrefs.GetInt(KeySeen, 0) == 0;

    protected override void Awake()
    {
        if (buttonClose != null) buttonClose.OnClick += Dismiss;
    }

    protected override void OnEnable()
    {
        shownSeconds = 0f;
        if (text != null) text.Value = Describe();
    }

    /// <summary>"Move: ... Jump: ... Punch: ..." and the pad's line, from the bindings the settings may have changed.</summary>
    public static string Describe()
    {
        string Key(PlayerAction a) => KeyBindings.KeyLabel(KeyBindings.GetKey(a, 0));
        string Pad(PlayerAction a) => KeyBindings.PadLabel(KeyBindings.GetPad(a));
        return $"Move: {Key(PlayerAction.Left)} {Key(PlayerAction.Right)}   Jump: {Key(PlayerAction.Jump)}   Punch: {Key(PlayerAction.Attack)}\n"
            + $"Pad: stick moves   {Pad(PlayerAction.Jump)} jumps   {Pad(PlayerAction.Attack)} punches";
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        shownSeconds += Time.DeltaTime;
        if (shownSeconds >= showSeconds) Dismiss();
        else if (gm != null && gm.IsPlayingMap != 1) GameObject.SetActive(false);
    }

    public void Dismiss()
    {
        PlayerPrefs.SetInt(KeySeen, 1);
        PlayerPrefs.Save();
        GameObject.SetActive(false);
    }
}
