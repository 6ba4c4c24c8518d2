using BlockBrawl.Engine;

namespace BlockBrawl.Game;

/// <summary>Carried by every pooled copy: the pool it returns to.</summary>
public sealed class PoolIdentify : Component
{
    public Pool? pool;
}
