namespace BlockBrawl.Game;

/// <summary>The physics layer numbers the game uses; the authored manager object may override them.</summary>
public class Layer : SingletonDontDestroy<Layer>
{
    public int layerPlayer = 3;
    public int layerWater = 4;
    public int layerGround = 6;
    public int layerPlatform = 7;
    public int layerTriggerPlayer = 8;
    /// <summary>The player while rising through a jump.</summary>
    public int layerPlayerJump = 9;
    public int layerPlayerDetectTrigger = 10;
    public int layerObject = 11;
    public int layerCoin = 12;
    public int layerEnemy = 14;
    public int layerEnemyAttack = 15;
    public int layerPlayerAttack = 16;
    /// <summary>The coin magnet's catch zone.</summary>
    public int layerMaget = 17;
    public int layerImmortal = 18;
    public int layerDie = 19;
    public int layerPlayerVsEnemy = 20;
    public int layerBG = 22;
    public int layerTriggerDie = 23;
}
