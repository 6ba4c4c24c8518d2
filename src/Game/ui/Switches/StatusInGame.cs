using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Tweening;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// An on/off switch: a blue track when on and a knob that slides between its off and on points. Shown, it reads
/// the setting and places the knob at once; clicked, it slides (on real time, the screens stop the game) and flips
/// the setting. Subclasses say which setting.
/// </summary>
public class StatusInGame : Component
{
    public Button? thisButton;
    public GameObject? blueBox;
    public DotStatus? dot;
    public Transform? pointDotOff;
    public Transform? pointDotOn;
    public bool isCurrentStatus;
    /// <summary>Real seconds the knob takes to slide.</summary>
    public float timeSwitch = 0.15f;

    protected override void Awake()
    {
        thisButton ??= GetComponent<Button>();
        if (thisButton != null) thisButton.OnClick += OnClick;
    }

    protected override void OnEnable()
    {
        isCurrentStatus = GetCurrentStatus();
        blueBox?.SetActive(isCurrentStatus);
        var point = isCurrentStatus ? pointDotOn : pointDotOff;
        if (dot != null)
        {
            Tweens.Kill(dot.Transform);
            if (point != null) dot.Transform.LocalPosition = point.LocalPosition;
            dot.SetDotStatus(isCurrentStatus);
        }
    }

    public virtual bool GetCurrentStatus() => false;
    public virtual void SetCurrentStatus() { }

    public void SetOnStatus()
    {
        isCurrentStatus = true;
        blueBox?.SetActive(true);
        Slide(pointDotOn, true);
    }

    public void SetOffStatus()
    {
        isCurrentStatus = false;
        blueBox?.SetActive(false);
        Slide(pointDotOff, false);
    }

    private void OnClick()
    {
        RxManager.audioClick.OnNext(true);
        if (isCurrentStatus) SetOffStatus(); else SetOnStatus();
        SetCurrentStatus();
    }

    private void Slide(Transform? point, bool on)
    {
        if (dot == null) return;
        dot.SetDotStatus(on);
        if (point == null) return;
        Tweens.Kill(dot.Transform);
        Tweens.LocalMove(dot.Transform, point.LocalPosition, timeSwitch).SetEase(EaseType.OutQuad).SetUpdate(true);
    }
}
