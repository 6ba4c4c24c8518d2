using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// The prize wheel: turns whole circles and eases to a chosen segment, then runs the stop action once.
/// Segment i sits <see cref="angleOfOneGift"/> × i degrees counter-clockwise from the wheel's right-hand axis, so a
/// wheel turned to 90 − i × angleOfOneGift degrees has segment i at the pointer on top.
/// It turns on real time: the wheel screen may be opened while game time stands still.
/// </summary>
public sealed class WheelOfFuture : Component
{
    public const float PointerDegrees = 90f;

    /// <summary>Prize segments on the wheel.</summary>
    public int numberGift = 8;
    /// <summary>Seconds one spin takes.</summary>
    public float timeRotate = 4.5f;
    /// <summary>Whole turns before the wheel settles.</summary>
    public int numberRotateCircle = 5;
    /// <summary>Progress of the turn over the spin's 0..1; ends at 1 so the wheel stops on its target.</summary>
    public EaseType curve = EaseType.OutQuart;
    /// <summary>Holds one object per segment, in prize order.</summary>
    public Transform? parrentDataReward;
    public AudioClip? audioWheel;

    public float angleOfOneGift;
    public int indexGiftWant;
    public float angleWant;
    public float currentTime;
    public Action? eventFuture;

    private float startAngle;
    private bool rotating;

    public bool IsRotating => rotating;

    /// <summary>The wheel's turn on screen, degrees counter-clockwise.</summary>
    public float Angle => Mathf.AngleZ(Transform.LocalRotation);

    protected override void Awake()
    {
        angleOfOneGift = 360f / Math.Max(1, numberGift);
        setPosition();
    }

    // At the end of the frame, after everything that may have started the spin this frame.
    protected override void LateUpdate()
    {
        if (!rotating) return;
        currentTime = MathF.Min(currentTime + Time.UnscaledDeltaTime, timeRotate);
        float t = timeRotate > 0f ? currentTime / timeRotate : 1f;
        SetAngle(startAngle + angleWant * Ease.Evaluate(curve, t));
        if (currentTime < timeRotate) return;
        Stop();
    }

    // A wheel taken off screen mid-spin stops on its prize at once, so its stop action (which lifts the touch
    // blocker) is never left waiting behind a hidden screen.
    protected override void OnDisable()
    {
        if (!rotating) return;
        currentTime = timeRotate;
        SetAngle(startAngle + angleWant);
        Stop();
    }

    /// <summary>Spins to segment <paramref name="indexGift"/> and runs <paramref name="_event"/> when stopped.</summary>
    public void RotateCallBack(int indexGift, Action? _event)
    {
        angleOfOneGift = 360f / Math.Max(1, numberGift);
        eventFuture = _event;
        indexGiftWant = indexGift;
        if (audioWheel != null) RxManager.playAudioE.OnNext(audioWheel);
        startAngle = Angle;
        currentTime = 0f;
        angleWant = numberRotateCircle * 360f - angleOfOneGift * indexGift - startAngle + PointerDegrees;
        rotating = true;
    }

    /// <summary>Lays the segment objects out around the hub.</summary>
    public void setPosition()
    {
        if (parrentDataReward == null) return;
        for (int i = 0; i < parrentDataReward.ChildCount; i++)
            parrentDataReward.GetChild(i).LocalRotation = Mathf.RotationZ(angleOfOneGift * i);
    }

    private void Stop()
    {
        rotating = false;
        var stop = eventFuture;
        eventFuture = null;
        stop?.Invoke();
    }

    private void SetAngle(float degrees) => Transform.LocalRotation = Mathf.RotationZ(degrees % 360f);
}
