/*
 * Reads and flips the music state through AudioManager; without one it reads on and flips nothing.
 */
namespace BlockBrawl.Game;

/// <summary>The music switch.</summary>
public sealed class ButtonStatusMusic : StatusInGame
{
    public override bool GetCurrentStatus() => AudioManager.Instance?.GetStatusMusic() ?? true;
    public override void SetCurrentStatus() => AudioManager.Instance?.SetMusicOnorOff();
}
