using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Physics;

namespace BlockBrawl.Game.Tests.World1;

// The bot against the pyro: it cannot follow it into the lava, so it waits on dry ground while the pyro is under,
// and once it rises goes to the dry tile beside its spot (on its own side when there is one) and punches from there.
internal sealed partial class World1Bot
{
    /// <summary>How far from the pyro's middle the bot stands to punch it: just outside its body, on dry ground.</summary>
    private const float PyroStandMin = 0.8f, PyroStandMax = 2.1f;
    /// <summary>Half the player's width: the whole body stands on dry ground, or the lava's edge drains it.</summary>
    private const float HalfBody = 0.5f;

    /// <summary>Where to go for the pyro this frame: the dry tile beside it, or, while it is under, where the bot stands.</summary>
    private Vector3 PyroTarget(BossPyro pyro, Vector3 feet)
    {
        if (PyroUnder(pyro)) return feet;
        var at = pyro.Transform.Position;
        float side = feet.X >= at.X ? 1f : -1f;
        for (int pass = 0; pass < 2; pass++, side = -side)
            for (float d = PyroStandMin; d <= PyroStandMax; d += 0.1f)
            {
                float x = at.X + side * d;
                if (DryFloorAt(x - HalfBody, at.Y + 2f, out _) && DryFloorAt(x + HalfBody, at.Y + 2f, out _) && DryFloorAt(x, at.Y + 2f, out float top)) return new Vector3(x, top, 0f);
            }
        return at;
    }

    /// <summary>
    /// True when this frame's move against the pyro was decided here: it waits while the pyro is under, walks to
    /// its tile on the same stretch of ground without the lava jumps (the tile is at the pool's edge), and punches
    /// from there. Across lava it leaves the jump to the machine skills.
    /// </summary>
    private bool PyroStep(BossPyro pyro, Vector3 feet, Vector3 stand)
    {
        if (!player.isGround) return false;
        if (PyroUnder(pyro))
        {
            Hold(0);
            return true;
        }
        float toStand = stand.X - feet.X;
        if (MathF.Abs(toStand) > 0.35f)
        {
            if (LavaBetween(feet.X, stand.X, feet.Y + 1f)) return false;
            Hold(toStand > 0f ? 1 : -1);
            return true;
        }
        float toPyro = pyro.Transform.Position.X - feet.X;
        Hold(0);
        if (FacingRight() != (toPyro >= 0f)) Tap(toPyro >= 0f ? 1 : -1);
        if (!pyro.isMoving || pyro.Transform.Position.Y > feet.Y - 2f) Punch();
        return true;
    }

    private bool LavaBetween(float from, float to, float y)
    {
        float step = to > from ? 0.25f : -0.25f;
        for (float x = from + step; step > 0f ? x < to : x > to; x += step)
            if (!DryFloorAt(x, y, out _)) return true;
        return false;
    }

    // Sinking, under, or still deep in the lava on its way up.
    private static bool PyroUnder(BossPyro pyro)
        => pyro.isMoving && pyro.Transform.Position.Y < LavaTopUnder(pyro) - 2.2f;

    private static float LavaTopUnder(BossPyro pyro)
        => pyro.posMove.Length > 1 ? pyro.posMove[1].Y + pyro.hightMove : pyro.Transform.Position.Y;

    private bool DryFloorAt(float x, float fromY, out float top)
    {
        top = 0f;
        var hit = physics.Raycast(new Vector2(x, fromY), new Vector2(0f, -1f), 4f, FloorMask);
        if (hit.Collider == null || hit.Collider.IsTrigger || hit.Collider.GameObject.GetComponent<LavaWater>() != null) return false;
        top = hit.Point.Y;
        return true;
    }
}
