namespace BlockBrawl.Game;

/// <summary>A spider placed in the level, or one of the two small ones it splits into.</summary>
public enum TypeSpider { Parent = 0, Child = 1 }
