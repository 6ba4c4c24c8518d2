using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// A castle door: it swings open (its "OpenDoorCastle" animation) when the player arrives, and then lets the player
/// through. A door linked to a switch or trigger (<see cref="triggerId"/>) stays shut until that fires instead.
/// </summary>
public sealed class DoorCastle : Component
{
    public const string OpenDoorCastle = "OpenDoorCastle";

    public FrameAnimator? animator;
    /// <summary>The solid leaf; off once the door is open.</summary>
    public Collider2D? boxDoor;
    public AudioClip? audioOpen;
    public string triggerId = "";
    public LevelSignal? triggerActive;

    public bool isOpen;
    private Action? open;

    protected override void OnEnable()
    {
        open ??= Open;
        triggerActive ??= LevelSignal.Find(Transform, triggerId);
        triggerActive?.Listen(open);
    }

    protected override void Start()
    {
        if (animator != null && !isOpen) { animator.Stop(); animator.SetFrame(0); }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (triggerId.Length == 0 && HazardDamage.PlayerOf(other.GameObject) != null) Open();
    }

    /// <summary>Sets the animator's "OpenDoorCastle": the door opens and stops blocking.</summary>
    public void Open()
    {
        if (isOpen) return;
        isOpen = true;
        animator?.Play();
        if (boxDoor != null) boxDoor.Enabled = false;
        if (audioOpen != null) RxManager.playAudioE.OnNext(audioOpen);
    }
}
