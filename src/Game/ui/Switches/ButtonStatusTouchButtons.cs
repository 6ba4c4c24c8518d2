namespace BlockBrawl.Game;

/// <summary>The on-screen control buttons: on shows them during play, off hides them for good.</summary>
public sealed class ButtonStatusTouchButtons : StatusInGame
{
    public override bool GetCurrentStatus() => !GameSettings.TouchButtonsOff;
    public override void SetCurrentStatus() => GameSettings.SetTouchButtonsOff(!GameSettings.TouchButtonsOff);
}
