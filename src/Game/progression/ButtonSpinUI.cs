using BlockBrawl.Engine;
using BlockBrawl.Engine.Reactive;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The main menu's wheel button; its dot shows while a spin is in stock or the free spin is due.</summary>
public sealed class ButtonSpinUI : Component
{
    public Button? thisButton;
    public GameObject? iconNoti;

    protected override void Awake()
    {
        thisButton ??= GameObject.GetComponent<Button>();
        if (thisButton != null) thisButton.OnClick += OnclickSpin;
        RxManager.CheckShowIconNotiSpin.Subscribe(ShowDot).AddTo(GameObject);
    }

    protected override void OnEnable()
    {
        var gm = GameManager.Instance;
        ShowDot(gm != null && SpinPanel.SpinAvailable(gm));
    }

    private void ShowDot(bool on) => iconNoti?.SetActive(on);

    private static void OnclickSpin()
    {
        RxManager.audioClick.OnNext(true);
        var ui = UIManager.Instance;
        ui?.SetActiveMainPanel(false);
        ui?.SetActiveSpinPanel(true);
    }
}
