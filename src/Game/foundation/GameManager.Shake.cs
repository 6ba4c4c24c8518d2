namespace BlockBrawl.Game;

// Named camera shakes asked for by enemies and bosses.
public sealed partial class GameManager
{
    /// <summary>Plays the gameplay camera's shake preset of that name ("EnemyStun", "EnemyGetHit"...).</summary>
    public void ShakeCamera(string preset) => cameraShaker?.Shake(preset);
}
