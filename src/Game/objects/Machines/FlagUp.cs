using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Tweening;

namespace BlockBrawl.Game;

/// <summary>
/// A flag that rises up its pole: <see cref="Flag"/> moves it until its local height is poin.Y, over
/// <see cref="time"/> seconds. Levels raise it when the player passes the pole, or when a named trigger fires.
/// </summary>
public sealed class FlagUp : Component
{
    /// <summary>The target local height is its Y, units.</summary>
    public Vector2 poin = new(0f, 3f);
    /// <summary>Seconds.</summary>
    public float time = 1f;
    /// <summary>The cloth that rises (this object when none).</summary>
    public Transform? cloth;
    public string triggerId = "";
    public LevelSignal? triggerActive;

    public bool isRaised;
    private Action? raise;

    protected override void OnEnable()
    {
        raise ??= Flag;
        triggerActive ??= LevelSignal.Find(Transform, triggerId);
        triggerActive?.Listen(raise);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (triggerId.Length == 0 && HazardDamage.PlayerOf(other.GameObject) != null) Flag();
    }

    public void Flag()
    {
        if (isRaised) return;
        isRaised = true;
        var t = cloth ?? Transform;
        // World y of the local target: the parent's offset is the difference between the two.
        float worldY = t.Position.Y + (poin.Y - t.LocalPosition.Y);
        Tweens.MoveY(t, worldY, time);
    }
}
