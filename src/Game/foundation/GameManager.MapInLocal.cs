namespace BlockBrawl.Game;

public sealed partial class GameManager
{
    /// <summary>The highest level reached: levels below it are won, it is the next to play, those above are locked.</summary>
    public int GetMapInLocal() => Map;
}
