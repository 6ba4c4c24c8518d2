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
    public Button? thisButton;
    public int numberCurrentLevel;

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
    }

    public void OnClick()
    {
        RxManager.audioClick.OnNext(true);
        var gm = GameManager.Instance;
        if (gm == null) return;
        int level = numberCurrentLevel;
        if (level > GameManager.MAP_MAX) { gm.CommingSoon(); return; }
        if (level > gm.GetMapInLocal()) return;
        SelectLevelPanel.OpenLevel(level);
    }
}
