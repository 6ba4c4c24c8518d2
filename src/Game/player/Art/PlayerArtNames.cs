namespace BlockBrawl.Game;

/// <summary>Sprite names of the player's effects in the character atlas (also resource paths once loaded).</summary>
public static class PlayerArtNames
{
    public const string Aim = "player/aim";
    public const string Plus = "player/plus";
    public const string Sparkle = "player/sparkle";

    public static string SlashFrame(int effect, int frame) => $"player/slash{effect}/{frame}";
    public static string ImpactFrame(int frame) => $"player/impact/{frame}";
    public static string PuffFrame(int frame) => $"player/puff/{frame}";
    public static string ShockwaveFrame(int frame) => $"player/shockwave/{frame}";
}
