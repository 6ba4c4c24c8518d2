/*
 * Reading the indexer with a missing key stores a new inner dictionary, so looking up "spider"
 * alone brings Count to 2, while ContainsKey adds nothing.
 */
using Xunit;

namespace BlockBrawl.Game.Tests.Foundation;

public class MultiKeyDictionaryTests
{
    [Fact]
    public void TheIndexerMakesAndKeepsTheInnerDictionary()
    {
        var table = new MultiKeyDictionary<string, int, string>();
        Assert.False(table.ContainsKey("zombie", 1));
        Assert.False(table.ContainsKey("zombie"));

        table["zombie"][1] = "small";

        Assert.True(table.ContainsKey("zombie", 1));
        Assert.False(table.ContainsKey("zombie", 2));
        Assert.Same(table["zombie"], table["zombie"]);
        Assert.Empty(table["spider"]);
        Assert.Equal(2, table.Count);
    }
}
