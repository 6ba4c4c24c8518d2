using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// The door of a lit room. When the player walks in, the door shuts behind them, the room's lamps come on and the
/// room's enemies (the enemy holder of the segment the door stands in, asleep until then) wake. Once every enemy
/// counted so far is dead the door opens again and the lamps dim.
/// </summary>
public sealed class OpenLightDoor : Component
{
    public const float LightSeconds = 0.2f;

    public SpriteRenderer? light;
    /// <summary>The blocking leaf, off until the player is in.</summary>
    public Collider2D? boxDoor;
    public SpriteRenderer? doorLook;
    public AudioClip? audioClose;

    public bool isTriggered;
    public bool isCleared;
    private Collider2D? ownTrigger;

    protected override void Awake()
    {
        ownTrigger = GameObject.GetComponent<Collider2D>();
        if (light != null) light.Color = light.Color.WithAlpha(0f);
        SetShut(false);
    }

    protected override void Update()
    {
        if (!isTriggered || isCleared) return;
        var map = GameManager.Instance?.currentMap;
        if (map == null || map.numberEnemyTotal < map.numberEnemyMax || !AllAsleepOrDead()) return;
        isCleared = true;
        SetShut(false);
        if (light != null) Tweens.Fade(light, 0.25f, 1f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isTriggered || HazardDamage.PlayerOf(other.GameObject) == null) return;
        isTriggered = true;
        SetShut(true);
        if (light != null) Tweens.Fade(light, 1f, LightSeconds);
        if (ownTrigger != null) ownTrigger.Enabled = false;
        if (audioClose != null) RxManager.playAudioE.OnNext(audioClose);
        var holder = RoomEnemies();
        if (holder != null) holder.SetActive(true);
    }

    /// <summary>The enemy holder of the door's own segment (its first child), which sleeps until the door shuts.</summary>
    public GameObject? RoomEnemies()
    {
        var segment = Transform.Parent;
        return segment != null && segment.ChildCount > 0 ? segment.GetChild(0).GameObject : null;
    }

    private bool AllAsleepOrDead()
    {
        var holder = RoomEnemies();
        if (holder == null) return true;
        for (int i = 0; i < holder.Transform.ChildCount; i++)
        {
            var e = holder.Transform.GetChild(i).GameObject.GetComponent<Enemy>();
            if (e != null && e.IsActiveAndEnabled && e.stateEnemy != StateEnemy.Die && e.HP > 0) return false;
        }
        return true;
    }

    private void SetShut(bool shut)
    {
        if (boxDoor != null) boxDoor.Enabled = shut;
        if (doorLook != null) doorLook.Enabled = shut;
    }
}
