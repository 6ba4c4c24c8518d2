using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Rendering;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// A volume in tenths: "-" and "+" step it, a click on the bar sets it where the pointer is. The music or sound
/// volume of the mixer follows at once.
/// </summary>
public sealed class VolumeSlider : Component
{
    public const float Step = 0.1f;

    public bool isMusic;
    public Button? buttonMinus;
    public Button? buttonPlus;
    public Button? bar;
    public Image? fill;
    public Text? textValue;

    private int shownPercent = -1;

    public float Value => isMusic ? GameSettings.MusicVolume : GameSettings.SoundVolume;

    protected override void Awake()
    {
        if (buttonMinus != null) buttonMinus.OnClick += OnclickMinus;
        if (buttonPlus != null) buttonPlus.OnClick += OnclickPlus;
        if (bar != null) bar.OnClick += OnclickBar;
    }

    protected override void OnEnable() => Show();

    public void SetValue(float volume)
    {
        if (isMusic) GameSettings.SetMusicVolume(volume); else GameSettings.SetSoundVolume(volume);
        Show();
    }

    private void OnclickMinus() { Click(); SetValue(Value - Step); }
    private void OnclickPlus() { Click(); SetValue(Value + Step); }

    // A mouse or finger click lands where it points; a click from the keyboard or pad has no place and steps up.
    private void OnclickBar()
    {
        Click();
        var rect = bar?.GetComponent<UIRect>();
        int released = -1;
        for (int i = 0; i < Input.PointerCount; i++) if (Input.GetPointer(i).Released) released = i;
        if (rect == null || released < 0) { SetValue(Value + Step); return; }
        var local = rect.CanvasToLocalPoint(Screen.WindowToReference(Input.GetPointer(released).Position));
        var r = rect.Rect;
        if (!r.Contains(local)) { SetValue(Value + Step); return; }
        SetValue((local.X - r.X) / r.Width);
    }

    private void Show()
    {
        float v = Value;
        if (fill != null) fill.FillAmount = v;
        int percent = (int)MathF.Round(v * 100f);
        if (textValue != null && percent != shownPercent) textValue.Value = percent + "%";
        shownPercent = percent;
    }

    private static void Click() => RxManager.audioClick.OnNext(true);
}
