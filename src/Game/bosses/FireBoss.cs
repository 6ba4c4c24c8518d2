using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// What the fire bosses share, being enemies rather than <see cref="Boss"/>es: they show the HUD's boss bar and fill
/// it through the enemy core (<see cref="Enemy.hpBossBar"/>), and their death opens the level's goal.
/// </summary>
public static class FireBoss
{
    /// <summary>Shows the HUD's boss bar and lets the enemy core fill it on every hit.</summary>
    public static void ShowBar(Enemy boss)
    {
        BossLevel.ShowHpBar(true);
        boss.hpBossBar = BossLevel.HpBar();
        if (boss.hpBossBar != null) boss.hpBossBar.FillAmount = boss.maxHP > 0 ? (float)boss.HP / boss.maxHP : 0f;
    }

    /// <summary>Before the common enemy death: its tweens stop, the goal opens and the boss bar goes.</summary>
    public static void BeforeDeath(Enemy boss)
    {
        Tweens.Kill(boss.Transform);
        BossLevel.CurrentMap?.OpenEndpoint();
        BossLevel.ShowHpBar(false);
    }
}
