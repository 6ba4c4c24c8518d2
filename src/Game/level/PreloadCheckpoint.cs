using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// The trigger that loads the next checkpoint segment when the player enters it. For now only the type the event hub
/// carries; its behaviour comes with the level code.
/// </summary>
public class PreloadCheckpoint : Component
{
}
