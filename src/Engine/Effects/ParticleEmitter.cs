using System.Numerics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Engine.Effects;

/// <summary>
/// Emits short-lived particles in world space and draws them as squares or as a sprite. Particles live in a
/// fixed-capacity array made once, so a running emitter allocates nothing. Every enable starts afresh (a pooled
/// effect replays when it is spawned again): the particles are cleared and, with <see cref="PlayOnEnable"/>,
/// the burst fires and continuous emission begins. When emission has stopped and the last particle has died
/// the emitter raises <see cref="Finished"/> once, so its owner can return it to a pool.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Rotation, Spin;
    }

    private Particle[] particles = Array.Empty<Particle>();
    private int alive;
    private float emitCarry, elapsed;
    private bool emitting, finishedRaised;
    private EffectRandom random = new(1);
    private Rect bounds;

    private int capacity = 64;

    /// <summary>
    /// Most particles alive at once; extra emissions are dropped. Setting it makes the buffer at once, so a pooled
    /// copy made while a level is built (and switched off before it ever woke) plays its first time allocating nothing.
    /// </summary>
    public int Capacity
    {
        get => capacity;
        set { capacity = value; EnsureCapacity(); }
    }
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Particles emitted at once when playing starts.</summary>
    public int BurstCount { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float RatePerSecond { get; set; }
    /// <summary>How long continuous emission lasts in seconds; ignored when <see cref="Looping"/>.</summary>
    public float DurationSeconds { get; set; } = 1f;
    /// <summary>Emits continuously until <see cref="Stop"/>.</summary>
    public bool Looping { get; set; }

    public float StartSpeedMin { get; set; } = 1f;
    public float StartSpeedMax { get; set; } = 2f;
    /// <summary>Centre of the emission cone in degrees (0 right, 90 up), turned with the object.</summary>
    public float DirectionDegrees { get; set; } = 90f;
    /// <summary>Full width of the emission cone in degrees; 360 emits all round.</summary>
    public float SpreadDegrees { get; set; } = 360f;
    /// <summary>Particles start anywhere within this distance of the object, in world units.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }
    public float LifetimeMin { get; set; } = 0.5f;
    public float LifetimeMax { get; set; } = 1f;
    public ColorGradient Colors { get; set; } = ColorGradient.Constant(Color.White);
    /// <summary>Particle size in world units at birth and at death.</summary>
    public float SizeStart { get; set; } = 0.125f;
    public float SizeEnd { get; set; } = 0.0625f;
    public float RotationMinDegrees { get; set; }
    public float RotationMaxDegrees { get; set; }
    public float SpinMinDegrees { get; set; }
    public float SpinMaxDegrees { get; set; }
    /// <summary>Drawn for each particle; null draws plain squares.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Runs on real time (keeps playing while the game is paused).</summary>
    public bool UseRealTime { get; set; }
    public int Seed { set => random = new EffectRandom(value); }

    /// <summary>Raised once when emission is over and no particle is left.</summary>
    public event Action<ParticleEmitter>? Finished;

    public int AliveCount => alive;
    public bool IsEmitting => emitting;
    public bool IsFinished => !emitting && alive == 0;

    public override Rect Bounds => bounds;

    protected internal override void Awake() => EnsureCapacity();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
        emitting = false;
        finishedRaised = false;
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        float dt = UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f) return;
        if (emitting) Emit(dt);
        Simulate(dt);
        if (!emitting && alive == 0 && !finishedRaised)
        {
            finishedRaised = true;
            Finished?.Invoke(this);
        }
    }

    /// <summary>Starts afresh: fires the burst and begins continuous emission.</summary>
    public void Play()
    {
        EnsureCapacity();
        elapsed = 0f;
        emitCarry = 0f;
        finishedRaised = false;
        emitting = RatePerSecond > 0f;
        Burst(BurstCount);
    }

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Burst(int count)
    {
        EnsureCapacity();
        var origin = Transform.Position.XY();
        float baseAngle = DirectionDegrees + Mathf.AngleZ(Transform.Rotation);
        for (int i = 0; i < count && alive < particles.Length; i++) Spawn(origin, baseAngle);
        if (count > 0) finishedRaised = false;
        UpdateBounds();
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        alive = 0;
        UpdateBounds();
    }

    public override void Render(DrawPass pass)
    {
        var sprite = Sprite;
        int tex = sprite?.TextureId ?? TextureRegistry.WhiteId;
        var src = sprite?.Region ?? new RectInt(0, 0, 1, 1);
        float aspect = sprite == null ? 1f : sprite.Region.Width / (float)Math.Max(1, sprite.Region.Height);
        var tint = Color;
        for (int i = 0; i < alive; i++)
        {
            ref readonly var p = ref particles[i];
            float t = p.Age / p.Life;
            float size = Mathf.LerpUnclamped(SizeStart, SizeEnd, t);
            var cmd = new DrawCommand
            {
                TextureId = tex,
                Source = src,
                Position = p.Position,
                Size = new Vector2(size * aspect, size),
                Origin = new Vector2(0.5f, 0.5f),
                Rotation = p.Rotation * Mathf.Deg2Rad,
                Color = Colors.Evaluate(t) * tint,
            };
            pass.Add(cmd, SortingLayer, SortingOrder);
        }
    }

    private void EnsureCapacity()
    {
        int cap = Math.Max(1, Capacity);
        if (particles.Length == cap) return;
        var next = new Particle[cap];
        alive = Math.Min(alive, cap);
        Array.Copy(particles, next, alive);
        particles = next;
    }

    private void Emit(float dt)
    {
        elapsed += dt;
        emitCarry += RatePerSecond * dt;
        int n = (int)emitCarry;
        emitCarry -= n;
        if (n > 0)
        {
            var origin = Transform.Position.XY();
            float baseAngle = DirectionDegrees + Mathf.AngleZ(Transform.Rotation);
            for (int i = 0; i < n && alive < particles.Length; i++) Spawn(origin, baseAngle);
        }
        if (!Looping && elapsed >= DurationSeconds) emitting = false;
    }

    private void Spawn(Vector2 origin, float baseAngle)
    {
        float angle = (baseAngle + random.Range(-0.5f, 0.5f) * SpreadDegrees) * Mathf.Deg2Rad;
        float speed = random.Range(StartSpeedMin, StartSpeedMax);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var pos = origin;
        if (EmitRadius > 0f)
        {
            float a = random.Range(0f, MathF.PI * 2f), r = EmitRadius * MathF.Sqrt(random.Next01());
            pos += new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        particles[alive++] = new Particle
        {
            Position = pos,
            Velocity = dir * speed,
            Life = MathF.Max(0.01f, random.Range(LifetimeMin, LifetimeMax)),
            Rotation = random.Range(RotationMinDegrees, RotationMaxDegrees),
            Spin = random.Range(SpinMinDegrees, SpinMaxDegrees),
        };
    }

    private void Simulate(float dt)
    {
        float keep = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        var g = Gravity * dt;
        for (int i = alive - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles[i] = particles[--alive]; continue; }
            p.Velocity = (p.Velocity + g) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        UpdateBounds();
    }

    private void UpdateBounds()
    {
        var c = Transform.Position.XY();
        if (alive == 0) { bounds = new Rect(c.X - 0.01f, c.Y - 0.01f, 0.02f, 0.02f); return; }
        Vector2 min = particles[0].Position, max = min;
        for (int i = 1; i < alive; i++)
        {
            min = Vector2.Min(min, particles[i].Position);
            max = Vector2.Max(max, particles[i].Position);
        }
        float pad = MathF.Max(SizeStart, SizeEnd) * 2f;
        bounds = new Rect(min.X - pad, min.Y - pad, max.X - min.X + pad * 2f, max.Y - min.Y + pad * 2f);
    }
}
