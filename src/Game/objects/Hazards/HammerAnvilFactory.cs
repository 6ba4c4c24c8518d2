using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>
/// A press: after <see cref="timeDelay"/> the hammer slams down onto the anvil over <see cref="timeClose"/> seconds
/// (shaped by <see cref="aniCurve"/>), rises again over <see cref="timeOpen"/> (<see cref="aniCurveUp"/>) and repeats.
/// It deals no damage itself: its crush zone (<see cref="PressCrush"/>) does, while the hammer comes down.
/// </summary>
public sealed class HammerAnvilFactory : Component
{
    public Rigidbody2D? up;
    public Transform? down;
    /// <summary>Seconds to close and to open.</summary>
    public float timeClose = 0.35f, timeOpen = 1.2f;
    public FloatCurve aniCurve = new(false, (0f, 0f), (0.6f, 0.35f), (1f, 1f));
    public FloatCurve aniCurveUp = new(true, (0f, 0f), (1f, 1f));
    public AudioClip? audio;
    /// <summary>Seconds after enabling before the first slam.</summary>
    public float timeDelay;

    public float range;
    public float root;
    public float rootDown;
    public bool isDown;
    public float timeReal;
    public bool triggerActive;

    private float delayLeft;

    /// <summary>The hammer is on its way down (its crush zone is live).</summary>
    public bool IsClosing => triggerActive && isDown && timeReal > 0f;

    protected override void Start()
    {
        if (up == null || down == null) return;
        range = MathF.Abs(up.Position.Y - down.Position.Y);
        root = up.Position.Y;
        rootDown = down.Position.Y;
        isDown = true;
        timeReal = 0f;
    }

    protected override void OnEnable()
    {
        triggerActive = false;
        delayLeft = timeDelay;
    }

    protected override void Update()
    {
        if (up == null) return;
        if (!triggerActive)
        {
            delayLeft -= Time.DeltaTime;
            if (delayLeft > 0f) return;
            triggerActive = true;
        }
        float x = up.Position.X;
        if (isDown)
        {
            if (timeReal < timeClose)
            {
                timeReal += Time.DeltaTime;
                float c = aniCurve.Evaluate(Math.Clamp(timeReal / timeClose, 0f, 1f));
                up.MovePosition(new Vector2(x, root - range * c));
                return;
            }
            if (audio != null) RxManager.playAudioE.OnNext(audio);
            isDown = false;
            timeReal = 0f;
            return;
        }
        if (timeReal < timeOpen)
        {
            timeReal += Time.DeltaTime;
            float c = aniCurveUp.Evaluate(Math.Clamp(timeReal / timeOpen, 0f, 1f));
            up.MovePosition(new Vector2(x, rootDown + range * c));
            return;
        }
        isDown = true;
        timeReal = 0f;
    }
}
