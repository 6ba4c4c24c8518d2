using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Marks the castle object (a castle door); it carries no state and no behaviour.</summary>
public sealed class Casle : Component { }
