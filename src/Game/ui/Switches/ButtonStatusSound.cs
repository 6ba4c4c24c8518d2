/*
 * Reads and flips the sound state through AudioManager; without one it reads on and flips nothing.
 */
namespace BlockBrawl.Game;

/// <summary>The sound effects switch.</summary>
public sealed class ButtonStatusSound : StatusInGame
{
    public override bool GetCurrentStatus() => AudioManager.Instance?.GetStatusSound() ?? true;
    public override void SetCurrentStatus() => AudioManager.Instance?.SetSoundOnorOff();
}
