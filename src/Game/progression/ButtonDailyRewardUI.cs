using BlockBrawl.Engine;
using BlockBrawl.Engine.Reactive;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The main menu's daily reward button; its dot shows while a slot would open today or waits to be claimed.</summary>
public sealed class ButtonDailyRewardUI : Component
{
    public Button? thisButton;
    public GameObject? iconNoti;

    protected override void Awake()
    {
        thisButton ??= GameObject.GetComponent<Button>();
        if (thisButton != null) thisButton.OnClick += OnclickDaily;
        RxManager.CheckShowIconNotiDailyReward.Subscribe(_ => iconNoti?.SetActive(DailyRewardPanel.HasUnclaimedSlot())).AddTo(GameObject);
    }

    protected override void OnEnable() => iconNoti?.SetActive(DailyRewardPanel.SlotWouldOpen() || DailyRewardPanel.HasUnclaimedSlot());

    private static void OnclickDaily()
    {
        RxManager.audioClick.OnNext(true);
        UIManager.Instance?.SetActiveDailyRewardPanel(true);
    }
}
