using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// One level on the level select grid: won, next or locked look, the level's number or a boss icon for a level that
/// closes a world. A click opens the loading screen into the level; locked levels ignore clicks and levels past the
/// last answer "Coming Soon!".
/// </summary>
public sealed class ButtonLevel : Component
{
    public GameObject? lvl_done_image;
    public GameObject? lvl_next_image;
    public GameObject? lvl_lock_image;
    public GameObject? iconBoss;
    public Text? textLevel;
    /// <summary>A small caption under the padlock: the level's number, or "SOON" past the last level, so a page of locks still says which levels they are.</summary>
    public Text? textLockedLevel;
    public const string LabelComingSoon = "SOON";
    public Button? thisButton;
    public int numberCurrentLevel;
    /// <summary>Where the padlock sits on a locked boss level, so the boss icon still shows: size and offset from the centre.</summary>
    public float lockOnBossSize = 64f;
    public System.Numerics.Vector2 lockOnBossOffset = new(50f, 10f);

    private UIRect? lockRect;
    private System.Numerics.Vector2 lockSize, lockOffset;

    private int shownNumber = -1;

    protected override void Awake()
    {
        thisButton ??= GetComponent<Button>();
        if (thisButton != null) thisButton.OnClick += OnClick;
    }

    public bool IsBoss => iconBoss != null && iconBoss.ActiveSelf;
    public bool IsLocked => lvl_lock_image != null && lvl_lock_image.ActiveSelf;
    public bool IsDone => lvl_done_image != null && lvl_done_image.ActiveSelf;
    public bool IsNext => lvl_next_image != null && lvl_next_image.ActiveSelf;

    /// <summary>
    /// True when a level closes a world and shows the boss icon; the very last level shows its number, and so do the
    /// coming-soon levels past it, which close no world yet.
    /// </summary>
    public static bool ShowsBoss(int level, int numberLevelInWorld)
        => level < GameManager.MAP_MAX && numberLevelInWorld > 0 && level % numberLevelInWorld == 0;

    public void SetUI(int level, int numberLevelInWorld)
    {
        numberCurrentLevel = level;
        bool boss = ShowsBoss(level, numberLevelInWorld);
        iconBoss?.SetActive(boss);
        if (textLevel != null && level != shownNumber)
        {
            shownNumber = level;
            textLevel.Value = level.ToString();
        }
        int map = GameManager.Instance?.GetMapInLocal() ?? 1;
        bool done = level < map, next = level == map, locked = level > map;
        lvl_done_image?.SetActive(done);
        lvl_next_image?.SetActive(next);
        lvl_lock_image?.SetActive(locked);
        textLevel?.GameObject.SetActive(!boss && !locked);
        if (textLockedLevel != null)
        {
            textLockedLevel.GameObject.SetActive(locked);
            if (locked) textLockedLevel.Value = level > GameManager.MAP_MAX ? LabelComingSoon : textLevel?.Value ?? level.ToString();
        }
        // The padlock's own place is taken the first time (the panel may lay out its page before this wakes).
        if (lockRect == null && lvl_lock_image?.GetComponent<UIRect>() is { } r) { lockRect = r; lockSize = r.SizeDelta; lockOffset = r.AnchoredPosition; }
        if (lockRect != null)
        {
            bool corner = boss && locked;
            lockRect.SizeDelta = corner ? new System.Numerics.Vector2(lockOnBossSize) : lockSize;
            lockRect.AnchoredPosition = corner ? lockOffset + lockOnBossOffset : lockOffset;
        }
    }

    public void OnClick()
    {
        RxManager.audioClick.OnNext(true);
        var gm = GameManager.Instance;
        if (gm == null) return;
        int level = numberCurrentLevel;
        if (level > GameManager.MAP_MAX) { gm.CommingSoon(); return; }
        if (level > gm.GetMapInLocal()) return;
        // A level reached but not built yet (its file is missing) is never entered.
        if (!GameManager.LevelExists(level)) { gm.CommingSoon(); return; }
        SelectLevelPanel.OpenLevel(level);
    }
}
