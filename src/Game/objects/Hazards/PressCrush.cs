using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

/// <summary>The strip under a press's hammer: a player in it while the hammer comes down is crushed.</summary>
public sealed class PressCrush : Component
{
    public HammerAnvilFactory? press;

    protected override void OnTriggerEnter2D(Collider2D other) => Crush(other);
    protected override void OnTriggerStay2D(Collider2D other) => Crush(other);

    private void Crush(Collider2D other)
    {
        if (press == null || !press.IsClosing) return;
        var player = HazardDamage.PlayerOf(other.GameObject);
        if (player != null && !player.hackNoDie) player.Die();
    }
}
