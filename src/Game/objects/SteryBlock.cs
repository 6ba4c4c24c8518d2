using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Marks an object as a mystery block for whoever looks for one; it holds nothing and does nothing.</summary>
public sealed class SteryBlock : Component
{
}
