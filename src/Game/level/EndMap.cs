/*
 * Runs the level's goal from locked to open to won. Awake and Start lock it, Update opens it once
 * the map's enemy count reaches the total noted in Start, and a touch by the player then awards
 * the win. The animation on track 0 doubles as the state: "inactivated" means still locked.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>The goal: inactive until every enemy of the level is dead; touching it then wins the level.</summary>
public sealed class EndMap : Component
{
    public const string AnimInactivated = "inactivated";
    public const string AnimActivate = "activate";
    public const string AnimLoop = "loop";

    public SkeletonAnimation? skeleton;
    public BoxCollider2D? box;
    public int numberMaxEnemy;

    protected override void Awake()
    {
        box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
    }

    protected override void Start()
    {
        // A total of 0, from a level without enemies, lets the goal open on the first Update that
        // finds the map and the animation state.
        numberMaxEnemy = GameManager.Instance?.currentMap?.GetNumberEnemyInMap() ?? 0;
        skeleton?.AnimationState?.SetAnimation(0, AnimInactivated, true);
    }

    protected override void Update()
    {
        var map = GameManager.Instance?.currentMap;
        var state = skeleton?.AnimationState;
        if (map == null || state == null || map.numberEnemyTotal < numberMaxEnemy) return;
        // Makes the opening happen once. Without it, later frames would restart the animation and
        // enable the box again after Touch had switched it off.
        if (state.GetCurrent(0)?.AnimationName != AnimInactivated) return;
        state.SetAnimation(0, AnimActivate, false);
        state.AddAnimation(0, AnimLoop, true, 0.267f);
        if (box != null) box.Enabled = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.GameObject);
    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    private void Touch(GameObject other)
    {
        var gm = GameManager.Instance;
        var map = gm?.currentMap;
        if (gm == null || map == null || !other.CompareTag("Player") || map.numberEnemyTotal < numberMaxEnemy) return;
        gm.player?.PlayerWin();
        gm.SpawnScoreInMap(TypeOfBonusScore.FinishGame, gm.GetPositionPlayer());
        // Switched off before the event and PlayerWinningMap, so further contacts do not win the
        // level twice.
        if (box != null) box.Enabled = false;
        LevelWon?.Invoke(map.currentMap);
        gm.PlayerWinningMap();
    }

    /// <summary>Raised with the level number when the goal is touched (analytics listens).</summary>
    public static event Action<int>? LevelWon;
}
