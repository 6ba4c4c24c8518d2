using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game;

// Enemy bodies never collide with each other (they would shove and climb), so a chaser keeps its own gap to the
// fellow in front and waits behind it: a fight stays readable, one body beside the next, never a pile.
public partial class Enemy
{
    /// <summary>The free gap an enemy keeps to the body of a fellow in front of it (world units).</summary>
    public const float GroupSpacingUnits = 0.35f;

    private const float SameSpotUnits = 0.02f;

    // Room for a crowd in one probe: the first crowd in play grows nothing.
    private static readonly List<Collider2D> fellows = new(32);

    /// <summary>Whether a living fellow's body stands within the spacing gap ahead, towards <paramref name="right"/>.</summary>
    public bool FellowAhead(bool right)
    {
        if (boxCollider == null) return false;
        var centre = BodyPosition + boxCollider.Offset;
        var size = boxCollider.Size;
        float dir = right ? 1f : -1f;
        // From this body's centre to its front edge plus the gap, a little lower than the body so heads on a
        // step above do not count.
        float reach = size.X * 0.5f + GroupSpacingUnits;
        var probe = new Vector2(centre.X + dir * reach * 0.5f, centre.Y);
        fellows.Clear();
        Physics2D.Current.OverlapBoxAll(probe, new Vector2(reach, size.Y * 0.8f), 0f, 1 << GameLayers.Enemy, fellows);
        for (int i = 0; i < fellows.Count; i++)
        {
            var c = fellows[i];
            if (c.IsTrigger || c.GameObject == GameObject) continue;
            var other = c.GameObject.GetComponent<BaseEnemy>();
            if (other == null || other.stateEnemy == StateEnemy.Die) continue;
            // Only one in front: of two bodies overlapping, the one behind waits and the front one walks on;
            // two at the very same spot settle it by age, so they never march on in lockstep.
            float ahead = (c.GameObject.Transform.Position.X - Transform.Position.X) * dir;
            if (ahead > SameSpotUnits || (ahead > -SameSpotUnits && c.GameObject.InstanceId < GameObject.InstanceId)) return true;
        }
        return false;
    }
}
