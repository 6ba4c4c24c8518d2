using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Effects;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// Drives the skeleton hero on its own: runs from one end of its stretch to the other, jumps once on the way,
/// throws a punch at the end, catches its breath and turns round. Its animation events are handed to a
/// <see cref="DemoEventTexts"/> pool so they float up where they fired.
/// </summary>
public sealed class DemoRunner : Component
{
    private enum Phase { Run, Air, Punch, Rest }

    public float MinX { get; set; } = -8f;
    public float MaxX { get; set; } = 8f;
    public float GroundY { get; set; }
    public float RunSpeedUnitsPerSecond { get; set; } = 3.6f;
    public float JumpSpeedUnitsPerSecond { get; set; } = 8.5f;
    public float GravityUnitsPerSecond2 { get; set; } = 24f;
    public DemoEventTexts? EventTexts { get; set; }
    public ParticleEmitter? Dust { get; set; }

    private const float PunchSeconds = 0.45f;
    private const float RestSeconds = 0.8f;
    private const float EventTextHeight = 2.3f;

    private SkeletonAnimation animation = null!;
    private Action<TrackEntry, AnimationEvent>? onEvent;
    private Phase phase;
    private float direction = 1f, verticalSpeed, timer, jumpX;
    private bool jumpedThisLeg, falling;

    public int EventCount { get; private set; }
    public int JumpCount { get; private set; }

    protected override void Awake() => animation = GetComponent<SkeletonAnimation>()!;

    protected override void Start()
    {
        var state = animation.AnimationState;
        if (state == null) return;
        onEvent ??= OnAnimationEvent;
        state.Event += onEvent;
        // The runner never keeps a track entry, so ended ones can be reused: its animation changes allocate nothing.
        state.RecycleEntries = true;
        BeginLeg();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || animation.AnimationState == null) return;
        var p = Transform.Position;
        switch (phase)
        {
            case Phase.Run:
                p.X += direction * RunSpeedUnitsPerSecond * dt;
                if (!jumpedThisLeg && (p.X - jumpX) * direction >= 0f) StartJump();
                if (ReachedEnd(p.X)) StartPunch();
                break;
            case Phase.Air:
                p.X += direction * RunSpeedUnitsPerSecond * dt;
                verticalSpeed -= GravityUnitsPerSecond2 * dt;
                p.Y += verticalSpeed * dt;
                if (!falling && verticalSpeed < 0f) { falling = true; Play(DemoHeroAnimations.JumpDown, true); }
                if (p.Y <= GroundY) { p.Y = GroundY; Land(p); }
                break;
            case Phase.Punch:
                timer -= dt;
                if (timer <= 0f) { phase = Phase.Rest; timer = RestSeconds; Play(DemoHeroAnimations.Idle, true); }
                break;
            case Phase.Rest:
                timer -= dt;
                if (timer <= 0f) { direction = -direction; BeginLeg(); }
                break;
        }
        p.X = Math.Clamp(p.X, MinX, MaxX);
        Transform.Position = p;
    }

    protected override void OnDestroy()
    {
        var state = animation.AnimationState;
        if (state != null && onEvent != null) state.Event -= onEvent;
    }

    private void BeginLeg()
    {
        phase = Phase.Run;
        jumpedThisLeg = false;
        // Jump about a third of the way along, a little further each way round so it never looks canned.
        jumpX = direction > 0f ? Mathf.Lerp(MinX, MaxX, 0.35f) : Mathf.Lerp(MaxX, MinX, 0.5f);
        Transform.Rotation = Mathf.Facing(direction > 0f);
        Play(DemoHeroAnimations.Run, true);
    }

    private bool ReachedEnd(float x) => direction > 0f ? x >= MaxX : x <= MinX;

    private void StartJump()
    {
        jumpedThisLeg = true;
        falling = false;
        verticalSpeed = JumpSpeedUnitsPerSecond;
        phase = Phase.Air;
        JumpCount++;
        Play(DemoHeroAnimations.JumpUp, true);
    }

    private void Land(Vector3 p)
    {
        if (Dust != null)
        {
            Dust.Transform.Position = new Vector3(p.X, p.Y, 0f);
            Dust.Play();
        }
        phase = Phase.Run;
        if (ReachedEnd(p.X)) StartPunch();
        else Play(DemoHeroAnimations.Run, true);
    }

    private void StartPunch()
    {
        phase = Phase.Punch;
        timer = PunchSeconds;
        Play(DemoHeroAnimations.Punch, false);
    }

    private void Play(string name, bool loop) => animation.AnimationState!.SetAnimation(0, name, loop);

    private void OnAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        EventCount++;
        var p = Transform.Position;
        EventTexts?.Show(e.Name, new Vector2(p.X, p.Y + EventTextHeight));
    }
}
