using BlockBrawl.Engine;

namespace BlockBrawl.Game.Tests.Player;

/// <summary>Stands in for an enemy: records the damage the player's weapons deal.</summary>
internal sealed class TestEnemy : Component, IHittableByPlayer
{
    public readonly List<int> Hits = new();
    public void GetHitByPlayer(int damage) => Hits.Add(damage);
}

/// <summary>Stands in for a boss: records which operation each hit used.</summary>
internal sealed class TestBoss : Component, IBossHittableByPlayer
{
    public readonly List<(string Operation, int Damage)> Hits = new();
    public void IsAttacked(int damage) => Hits.Add((nameof(IsAttacked), damage));
    public void IsRangeAttacked(int damage) => Hits.Add((nameof(IsRangeAttacked), damage));
}
