using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The pooled arrow: a trigger body on the player-attack layer with the arrow sprite. Its gravity scale is 1, so the
/// player's ballistic aim (which uses the world gravity) lands where it aims.
/// </summary>
public sealed class ArrowTemplate : Prefab
{
    public const float DefaultVelocityX = 18f;

    /// <summary>Horizontal launch speed, units per second.</summary>
    public float velocityX = DefaultVelocityX;
    public float gravityScale = 1f;
    public Prefab? impactEffect;

    public ArrowTemplate(string name = "Player Arrow") : base(name) { }

    protected override void Build(GameObject root)
    {
        root.Layer = GameLayers.PlayerAttack;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.GravityScale = gravityScale;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.8f, 0.2f);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = PlayerArt.Arrow;
        sprite.SortingLayer = GameSortingLayers.Effects;
        var invisible = root.AddComponent<ObjectBecameInvisible>();
        var bullet = root.AddComponent<BulletController>();
        bullet.rb = rb;
        bullet.boxCollider2D = box;
        bullet.velocityX = velocityX;
        bullet.objectBecameDisaapear = invisible;
        bullet.effect = impactEffect;
    }
}
