using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Where the player enters the level.</summary>
public sealed class StartPoint : Component
{
    public Transform pointStartGame = null!;

    protected override void Awake() => pointStartGame ??= Transform;

    /// <summary>The level number is shown by the HUD badge, not at the start point.</summary>
    public void SetTextLevel(int _level) { }
}
