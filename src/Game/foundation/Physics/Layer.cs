namespace BlockBrawl.Game;

/// <summary>The physics layer numbers the game uses; the authored manager object may override them.</summary>
public class Layer : SingletonDontDestroy<Layer>
{
    public int layerPlayer = GameLayers.Player;
    public int layerWater = GameLayers.Water;
    public int layerGround = GameLayers.Ground;
    public int layerPlatform = GameLayers.Platform;
    public int layerTriggerPlayer = GameLayers.TriggerPlayer;
    /// <summary>The player while rising through a jump.</summary>
    public int layerPlayerJump = GameLayers.PlayerJump;
    public int layerPlayerDetectTrigger = GameLayers.PlayerDetectTrigger;
    public int layerObject = GameLayers.Object;
    public int layerCoin = GameLayers.Coin;
    public int layerEnemy = GameLayers.Enemy;
    public int layerEnemyAttack = GameLayers.EnemyAttack;
    public int layerPlayerAttack = GameLayers.PlayerAttack;
    /// <summary>The coin magnet's catch zone.</summary>
    public int layerMaget = GameLayers.Magnet;
    public int layerImmortal = GameLayers.Immortal;
    public int layerDie = GameLayers.Die;
    public int layerPlayerVsEnemy = GameLayers.PlayerVsEnemy;
    public int layerBG = GameLayers.Background;
    public int layerTriggerDie = GameLayers.TriggerDie;
}
