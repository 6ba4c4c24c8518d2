namespace BlockBrawl.Game;

/// <summary>The no-damage assist: hits still knock the player about but take no HP.</summary>
public sealed class ButtonStatusNoDamage : StatusInGame
{
    public override bool GetCurrentStatus() => GameSettings.NoDamage;
    public override void SetCurrentStatus() => GameSettings.SetNoDamage(!GameSettings.NoDamage);
}
