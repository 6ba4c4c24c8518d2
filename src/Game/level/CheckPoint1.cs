using BlockBrawl.Engine;
using BlockBrawl.Engine.Audio;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// A checkpoint post. It stays a solid barrier until the enemies before it are dead; then its lamp turns green
/// and it becomes passable, and touching it records the respawn point once and counts the next segment.
/// Its index among its sibling checkpoints says which segments come before it.
/// </summary>
public sealed class CheckPoint1 : Component
{
    public Transform? pointSpawn;
    public BoxCollider2D? boxTrigger;
    public AudioClip? audioCheckIn;
    public SpriteRenderer? light;
    public Sprite? lightGreen;
    public Sprite? lightRed;
    public bool isLight;
    public Component? anim;
    public List<GameObject> active = new();
    public SpriteRenderer? checkpoint;
    public Sprite? checkpointGreen;

    protected override void Start()
    {
        if (light != null) lightRed = light.Sprite;
        if (anim != null) anim.Enabled = false;
    }

    protected override void Update()
    {
        var map = GameManager.Instance?.currentMap;
        if (map == null || light == null) return;
        int s = Transform.GetSiblingIndex();
        if (map.numberEnemyTotal < map.GetNumberEnemyInCheckpoint(s + 1))
        {
            light.Color = Color.White;
            light.Sprite = lightRed;
            isLight = true;
        }
        else if (isLight && light.Sprite != lightGreen)
        {
            light.Sprite = lightGreen;
            isLight = false;
            Tweens.Fade(light, 0f, 1f);
            if (checkpoint != null && checkpointGreen != null) checkpoint.Sprite = checkpointGreen;
            if (boxTrigger != null) boxTrigger.IsTrigger = true;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);
    protected override void OnCollisionStay2D(Collision2D collision) => Touch(collision.GameObject);
    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.GameObject);
    protected override void OnTriggerStay2D(Collider2D other) => Touch(other.GameObject);

    /// <summary>How high above the post's foot its score pop-up starts (world units; the hero is about 1.7 tall).</summary>
    public const float ScorePopupLift = 2.4f;

    private void Touch(GameObject other)
    {
        if (!other.CompareTag("Player") || boxTrigger == null || !boxTrigger.Enabled) return;
        var map = GameManager.Instance?.currentMap;
        if (map == null || map.numberEnemyTotal < map.numberEnemyMax) return;
        boxTrigger.Enabled = false;
        if (anim != null) anim.Enabled = true;
        foreach (var go in active) go.SetActive(true);
        RxManager.AddCheckPoint.OnNext(this);
        if (audioCheckIn != null) RxManager.playAudioE.OnNext(audioCheckIn);
        // Above the post's lamp, clear of the hero running past it.
        GameManager.Instance!.SpawnScoreInMap(TypeOfBonusScore.FinishCheckpoint, Transform.Position + new System.Numerics.Vector3(0f, ScorePopupLift, 0f));
    }
}
