namespace BlockBrawl.Game;

/// <summary>Which coin picture a reward pop-up shows.</summary>
public enum TypeOfIconCoin { Null = 0, Small = 1, Medium = 2, Big = 3 }
