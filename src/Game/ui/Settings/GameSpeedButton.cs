/*
 * Steps the stored game speed on a click, then shows the percentage read back from GameSettings,
 * as it also does on enable.
 */
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>The game speed assist: each click takes the next speed (100, 80, 60 %).</summary>
public sealed class GameSpeedButton : Component
{
    public Button? button;
    public Text? label;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        if (button != null) button.OnClick += OnClick;
    }

    protected override void OnEnable() => Refresh();

    private void OnClick()
    {
        RxManager.audioClick.OnNext(true);
        // Must run before Refresh, which reads the stored speed: from 60 it wraps, so the label
        // shows 100%.
        GameSettings.CycleGameSpeed();
        Refresh();
    }

    private void Refresh()
    {
        if (label != null) label.Value = GameSettings.GameSpeedPercent + "%";
    }
}
