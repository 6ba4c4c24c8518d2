using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>
/// A checkpoint post that closes a segment of the level. For now only the type the event hub carries;
/// its behaviour comes with the level code.
/// </summary>
public class CheckPoint1 : Component
{
}
