using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Effects;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// The box character: runs and jumps on the keyboard (arrows or A/D, Space/Up/W) or the on-screen buttons.
/// Input is read each frame and applied before each physics step. While rising it sits on the jump layer, which
/// ignores one-way platforms, so it passes up through them; it turns solid again once falling and clear of them,
/// and then lands on their tops. Landing puffs dust and squashes the body; jumping plays a sound and stretches it.
/// </summary>
public sealed class DemoCharacter : Component
{
    public float RunSpeedUnitsPerSecond { get; set; } = 6.5f;
    public float GroundAccelerationUnitsPerSecond2 { get; set; } = 70f;
    public float AirAccelerationUnitsPerSecond2 { get; set; } = 40f;
    public float JumpSpeedUnitsPerSecond { get; set; } = 15f;
    /// <summary>Share of the upward speed kept when the jump key is let go early (short hops).</summary>
    public float JumpCutFactor { get; set; } = 0.5f;

    private const float CoyoteSeconds = 0.1f;
    private const float JumpBufferSeconds = 0.12f;
    private const float LandingAirSeconds = 0.12f;
    public static readonly Vector2 BoxSize = new(0.9f, 0.9f);

    public DemoTouchButton? LeftButton { get; set; }
    public DemoTouchButton? RightButton { get; set; }
    public DemoTouchButton? JumpButton { get; set; }
    public ParticleEmitter? Dust { get; set; }
    public AudioClip? JumpClip { get; set; }
    public AudioClip? LandClip { get; set; }
    /// <summary>The drawn body, squashed and stretched apart from the collider.</summary>
    public SpriteRenderer? Body { get; set; }

    private Rigidbody2D body = null!;
    private AudioSource? audio;
    private float moveInput;
    private bool jumpHeld, jumping, jumpCut;
    private float jumpBuffer, coyote, airSeconds;
    private int jumpPressesSeen;
    private bool roseThroughPlatform;

    public bool IsGrounded { get; private set; }
    /// <summary>Layer of what it stands on, or -1 in the air.</summary>
    public int StandingOnLayer { get; private set; } = -1;
    public int JumpCount { get; private set; }
    public int LandingCount { get; private set; }
    /// <summary>Landings on a one-way platform it had risen up through.</summary>
    public int PlatformLandingsFromBelow { get; private set; }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>()!;
        audio = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (Time.DeltaTime <= 0f) return; // paused: keys belong to the pause panel
        bool left = Input.GetKey(Key.Left) || Input.GetKey(Key.A) || (LeftButton?.IsHeld ?? false);
        bool right = Input.GetKey(Key.Right) || Input.GetKey(Key.D) || (RightButton?.IsHeld ?? false);
        moveInput = (right ? 1f : 0f) - (left ? 1f : 0f);
        jumpHeld = Input.GetKey(Key.Space) || Input.GetKey(Key.Up) || Input.GetKey(Key.W) || (JumpButton?.IsHeld ?? false);
        bool pressed = Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W);
        int presses = JumpButton?.PressCount ?? 0;
        if (presses != jumpPressesSeen) { jumpPressesSeen = presses; pressed = true; }
        if (pressed) jumpBuffer = JumpBufferSeconds;
        if (moveInput != 0f && Body != null) Body.FlipX = moveInput < 0f;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (dt <= 0f) return;
        var v = body.Velocity;
        UpdateGround(v.Y);
        coyote = IsGrounded ? CoyoteSeconds : coyote - dt;
        float accel = IsGrounded ? GroundAccelerationUnitsPerSecond2 : AirAccelerationUnitsPerSecond2;
        v.X = Mathf.MoveTowards(v.X, moveInput * RunSpeedUnitsPerSecond, accel * dt);
        if (jumpBuffer > 0f && coyote > 0f) v.Y = Jump();
        else if (jumping && !jumpCut && !jumpHeld && v.Y > 0f) { v.Y *= JumpCutFactor; jumpCut = true; }
        jumpBuffer -= dt;
        body.Velocity = v;
        UpdateLayer(v.Y);
    }

    private float Jump()
    {
        jumpBuffer = coyote = 0f;
        jumping = true;
        jumpCut = false;
        IsGrounded = false;
        StandingOnLayer = -1;
        JumpCount++;
        audio?.PlayOneShot(JumpClip);
        Squash(0.8f, 1.25f);
        return JumpSpeedUnitsPerSecond;
    }

    private void UpdateGround(float verticalSpeed)
    {
        bool wasGrounded = IsGrounded;
        IsGrounded = false;
        StandingOnLayer = -1;
        if (verticalSpeed <= 0.05f)
        {
            // On the jump layer platforms do not hold it yet, so only the ground counts.
            int mask = GameObject.Layer == DemoLayers.PlayerJump ? DemoLayers.GroundMask : DemoLayers.StandMask;
            var origin = body.Position - new Vector2(0f, BoxSize.Y * 0.5f - 0.1f);
            var hit = Physics2D.BoxCast(origin, new Vector2(BoxSize.X * 0.85f, 0.2f), 0f, -Vector2.UnitY, 0.08f, mask);
            if (hit)
            {
                IsGrounded = true;
                StandingOnLayer = hit.Collider!.GameObject.Layer;
            }
        }
        if (IsGrounded) { if (!wasGrounded) Landed(); airSeconds = 0f; }
        else airSeconds += Time.FixedDeltaTime;
    }

    private void Landed()
    {
        jumping = false;
        if (airSeconds < LandingAirSeconds) return;
        LandingCount++;
        if (roseThroughPlatform && StandingOnLayer == DemoLayers.Platform) PlatformLandingsFromBelow++;
        roseThroughPlatform = false;
        audio?.PlayOneShot(LandClip, 0.6f);
        Squash(1.3f, 0.75f);
        if (Dust != null)
        {
            var p = body.Position;
            Dust.Transform.Position = new Vector3(p.X, p.Y - BoxSize.Y * 0.5f, 0f);
            Dust.Play();
        }
    }

    private void UpdateLayer(float verticalSpeed)
    {
        bool inPlatform = Physics2D.OverlapBox(body.Position, BoxSize * 0.95f, 0f, DemoLayers.PlatformMask) != null;
        if (verticalSpeed > 0.05f) GameObject.Layer = DemoLayers.PlayerJump;
        else if (GameObject.Layer == DemoLayers.PlayerJump && !inPlatform) GameObject.Layer = DemoLayers.Player;
        if (inPlatform && GameObject.Layer == DemoLayers.PlayerJump) roseThroughPlatform = true;
    }

    private void Squash(float x, float y)
    {
        if (Body == null) return;
        var t = Body.Transform;
        Tweens.Kill(t);
        t.LocalScale = new Vector3(x, y, 1f);
        Tweens.Scale(t, 1f, 0.22f).SetEase(EaseType.OutBack);
    }
}
