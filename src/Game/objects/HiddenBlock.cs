using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// A block that hides a secret: whatever enters it fades it and the rest of its group away. The fade starts fast and
/// is complete after <see cref="time"/> seconds; the faded block no longer takes entries.
/// </summary>
public sealed class HiddenBlock : Component
{
    public SpriteRenderer? sprite;
    /// <summary>Seconds the fade takes.</summary>
    public float time = 0.6f;
    /// <summary>The group, found among the parents each time the block is enabled.</summary>
    public HiddenBlockParent? hidden;
    /// <summary>Fading.</summary>
    public bool isSetColor;
    /// <summary>Seconds of the current fade.</summary>
    public float t;

    private Action? setColor;
    private BoxCollider2D? box;

    protected override void Awake()
    {
        setColor = SetColor;
        box = GetComponent<BoxCollider2D>();
    }

    protected override void OnEnable()
    {
        hidden = GameObject.GetComponentInParent<HiddenBlockParent>();
        if (hidden != null) hidden.UnHiddenBlock += setColor;
        isSetColor = false;
        if (sprite != null) sprite.Color = sprite.Color.WithAlpha(1f);
    }

    protected override void Update()
    {
        if (!isSetColor || sprite == null) return;
        t += Time.DeltaTime;
        var c = sprite.Color;
        sprite.Color = Color.Lerp(c, c.WithAlpha(0f), Math.Clamp(t / time, 0f, 1f));
        if (t >= time) isSetColor = false;
    }

    // Leaving the group's list while disabled keeps a re-enabled block from being listed twice.
    protected override void OnDisable()
    {
        if (hidden != null) hidden.UnHiddenBlock -= setColor;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Entries already collected in the step that revealed the group arrive after its colliders went off.
        if (box != null && !box.Enabled) return;
        SetColor();
        hidden?.UnHiddenParent();
    }

    /// <summary>Starts this block fading and stops it taking entries.</summary>
    public void SetColor()
    {
        isSetColor = true;
        t = 0f;
        if (box != null) box.Enabled = false;
    }
}
