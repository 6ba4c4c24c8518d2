using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>Full screen (on) or a window (off); the host follows at once.</summary>
public sealed class ButtonStatusFullScreen : StatusInGame
{
    public override bool GetCurrentStatus() => Screen.FullScreen;
    public override void SetCurrentStatus() => GameSettings.SetFullScreen(!Screen.FullScreen);
}
