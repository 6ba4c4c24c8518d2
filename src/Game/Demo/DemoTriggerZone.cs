using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game.Demo;

/// <summary>
/// A trigger area that notices the character coming and going: it logs each enter and exit, shows the state on
/// screen and glows brighter while occupied. Other colliders passing through are ignored.
/// </summary>
public sealed class DemoTriggerZone : Component
{
    public const string EnterMessage = "trigger zone: character entered";
    public const string ExitMessage = "trigger zone: character left";
    private const string InsideText = "ZONE: CHARACTER INSIDE";
    private const string OutsideText = "ZONE: EMPTY";

    private static readonly Color Idle = new(0.45f, 0.95f, 1f, 0.24f);
    private static readonly Color Lit = new(0.55f, 1f, 0.6f, 0.4f);
    private static readonly Color LabelLit = Color.FromHex(0x9CFF8A);
    private static readonly Color LabelPlain = Color.FromHex(0xFFF4DC);

    public SpriteRenderer? Glow { get; set; }
    /// <summary>On-screen label showing whether the zone is occupied.</summary>
    public Engine.UI.Text? Label { get; set; }

    public int EnterCount { get; private set; }
    public int ExitCount { get; private set; }
    public bool Occupied { get; private set; }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (Glow == null) return;
        // A slow breathing pulse on real time, so the zone still glows while paused.
        float pulse = 0.75f + 0.25f * MathF.Sin(Time.RealtimeSinceStartup * 3f);
        var c = Occupied ? Lit : Idle;
        Glow.Color = c.WithAlpha(c.A * pulse);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsCharacter(other)) return;
        EnterCount++;
        Occupied = true;
        Log.Info(EnterMessage);
        Show();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!IsCharacter(other)) return;
        ExitCount++;
        Occupied = false;
        Log.Info(ExitMessage);
        Show();
    }

    private static bool IsCharacter(Collider2D other)
        => other.AttachedRigidbody != null && other.AttachedRigidbody.GetComponent<DemoCharacter>() != null;

    private void Show()
    {
        if (Label == null) return;
        Label.Value = Occupied ? InsideText : OutsideText;
        Label.Color = Occupied ? LabelLit : LabelPlain;
    }
}
