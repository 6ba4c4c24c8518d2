using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// A pressure switch: when <see cref="boxTrigger"/> (the player unless the level names another object) steps on it,
/// it clicks and runs <see cref="enterTrigger"/>; stepping off clicks again and runs <see cref="exitTrigger"/>.
/// A one-shot switch (<see cref="once"/>) stays down and fires its actions only the first time.
/// </summary>
public sealed class SwitchTwo : LevelSignal
{
    public GameObject? boxTrigger;
    public List<Action> enterTrigger = new();
    public List<Action> exitTrigger = new();
    public AudioClip? audioSwitch;
    /// <summary>Stays pressed after the first step and never fires again.</summary>
    public bool once = true;
    public SpriteRenderer? look;
    public Sprite? spriteUp, spriteDown;

    public bool isPressed;
    public int timesFired;
    private int inside;

    public override List<Action> Fired => enterTrigger;

    protected override void OnEnable()
    {
        inside = 0;
        if (!once || timesFired == 0) SetPressed(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsPresser(other) || inside++ > 0) return;
        if (once && timesFired > 0) return;
        SetPressed(true);
        Click();
        timesFired++;
        Run(enterTrigger);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!IsPresser(other) || inside == 0 || --inside > 0 || once) return;
        SetPressed(false);
        Click();
        Run(exitTrigger);
    }

    private bool IsPresser(Collider2D other)
    {
        var go = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (go != other.GameObject) return false; // only the presser's own body, not its sensors
        return boxTrigger != null ? go == boxTrigger : go.CompareTag(ObjectLayers.PlayerTag);
    }

    private void Click()
    {
        if (audioSwitch != null) RxManager.playAudioE.OnNext(audioSwitch);
    }

    private void SetPressed(bool pressed)
    {
        isPressed = pressed;
        if (look != null && spriteUp != null && spriteDown != null) look.Sprite = pressed ? spriteDown : spriteUp;
    }
}
