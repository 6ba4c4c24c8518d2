using Xunit;

namespace BlockBrawl.Game.Tests.World1;

/// <summary>
/// Every meadow level hides a chest off the road, and a player can get to each of its chests from the start
/// (the same jumps the validator allows for posts and the goal): a secret nobody can reach is no reward.
/// </summary>
public sealed class World1SecretTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void EveryChestCanBeReachedFromTheStart(int number)
    {
        var level = LevelResources.Load(number)!;
        var reach = LevelReachability.From(level, level.Starts[0]);
        var chests = new List<LevelCell>();
        for (int r = 0; r < level.Height; r++)
            for (int c = 0; c < level.Width; c++)
                if (level.Legend.TryGetValue(level.At(c, r), out var entry) && entry.Kind == "chest") chests.Add(new LevelCell(c, r));

        Assert.NotEmpty(chests);
        Assert.All(chests, chest => Assert.True(reach[chest.Column, chest.Row], $"level {number}: the chest in column {chest.Column + 1}, line {level.LineOfRow(chest.Row)} cannot be reached"));
    }
}
