namespace BlockBrawl.Game;

/// <summary>The vibration switch: a connected gamepad rumbles on hits and deaths while it is on.</summary>
public sealed class ButtonStatusVibration : StatusInGame
{
    public override bool GetCurrentStatus() => AudioManager.Instance?.GetStatusVibration() ?? true;
    public override void SetCurrentStatus() => AudioManager.Instance?.SetVibrationOnorOff();
}
