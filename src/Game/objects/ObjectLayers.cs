namespace BlockBrawl.Game;

/// <summary>
/// The physics layers level objects react to, read from the scene's <see cref="Layer"/> numbers (the defaults when
/// the manager is gone at quit).
/// </summary>
public static class ObjectLayers
{
    public static int Player => Layer.Instance?.layerPlayer ?? 3;
    public static int Ground => Layer.Instance?.layerGround ?? 6;
    public static int Object => Layer.Instance?.layerObject ?? 11;
    public static int Coin => Layer.Instance?.layerCoin ?? 12;
    public static int PlayerAttack => Layer.Instance?.layerPlayerAttack ?? 16;
    public static int Magnet => Layer.Instance?.layerMaget ?? 17;

    public const string PlayerTag = "Player";
}
