using System.Numerics;
using BlockBrawl.Engine;

namespace BlockBrawl.Game.Testing;

/// <summary>
/// The pyro: it cannot be followed into the lava. While it is under, the bot waits on dry ground; once it rises the
/// bot goes to the dry tile beside its spot (on its own side when there is one) and punches from there, jumping the
/// fireballs. On the same stretch of ground it walks there itself (the tile is at a pool's edge, where the lava jump
/// would carry it in); across lava it hands the jump to the machine skill by retargeting. Asked before the machinery.
/// </summary>
public sealed class PyroSkill : BotSkill
{
    /// <summary>How far from the pyro's middle the bot stands to punch it: just outside its body.</summary>
    private const float StandMin = 0.8f, StandMax = 2.1f;
    /// <summary>Half the player's width: the whole body stands on dry ground, or the lava's edge drains it.</summary>
    private const float HalfBody = 0.5f;
    /// <summary>Close enough to the stand point to stop and punch.</summary>
    private const float AtStand = 0.35f;

    private readonly List<BossPyro> pyros = new();
    private readonly DodgeArrowsSkill dodge = new();

    public override int Order => 5;

    public override bool Act(BotContext c)
    {
        var pyro = LivingPyro(c);
        if (pyro == null || pyro.Transform.Position.X >= c.Gate) return false;
        // Other foes on the way come first; the machinery and the air steering land a jump.
        if (c.TargetIsFoe && c.TargetObject != pyro) return false;
        var feet = c.Feet;
        var controls = c.Controls;
        var stand = StandPoint(c, pyro);
        // In the air, land by the pyro, not on it: it stands in the lava.
        if (!c.Player.isGround)
        {
            c.Retarget(stand, pyro, "to the pyro");
            return false;
        }
        if (!DryFloorAt(c, feet.X, feet.Y + 1f, out _))
        {
            c.SetAim("out of the lava");
            controls.Hold(NearestDry(c, feet) >= feet.X ? 1 : -1);
            controls.JumpAnyway();
            return true;
        }
        dodge.Act(c);
        if (Under(pyro))
        {
            c.SetAim("waiting for the pyro");
            controls.Hold(0);
            return true;
        }
        float toStand = stand.X - feet.X;
        if (MathF.Abs(toStand) > AtStand)
        {
            if (LavaBetween(c, feet.X, stand.X, feet.Y + 1f))
            {
                c.Retarget(stand, pyro, "to the pyro over the lava");
                return false;
            }
            c.SetAim("to the pyro");
            controls.Hold(toStand > 0f ? 1 : -1);
            return true;
        }
        float toPyro = pyro.Transform.Position.X - feet.X;
        c.SetAim("punching the pyro");
        controls.Hold(0);
        controls.Face(toPyro >= 0f ? 1 : -1);
        if (!pyro.isMoving || pyro.Transform.Position.Y > feet.Y - 2f) controls.Attack();
        return true;
    }

    private BossPyro? LivingPyro(BotContext c)
    {
        pyros.Clear();
        c.Player.GameObject.World.FindObjectsOfType(pyros);
        foreach (var p in pyros)
            if (BotContext.Alive(p)) return p;
        return null;
    }

    // Sinking, under, or still deep in the lava on its way up.
    private static bool Under(BossPyro pyro)
    {
        float top = pyro.posMove.Length > 1 ? pyro.posMove[1].Y + pyro.hightMove : pyro.Transform.Position.Y;
        return pyro.isMoving && pyro.Transform.Position.Y < top - 2.2f;
    }

    /// <summary>The dry tile beside the pyro, on the bot's side first; the pyro itself when there is none.</summary>
    private static Vector3 StandPoint(BotContext c, BossPyro pyro)
    {
        var at = pyro.Transform.Position;
        float side = c.Feet.X >= at.X ? 1f : -1f;
        for (int pass = 0; pass < 2; pass++, side = -side)
            for (float d = StandMin; d <= StandMax; d += 0.1f)
            {
                float x = at.X + side * d;
                if (DryFloorAt(c, x - HalfBody, at.Y + 2f, out _) && DryFloorAt(c, x + HalfBody, at.Y + 2f, out _)
                    && DryFloorAt(c, x, at.Y + 2f, out float top))
                    return new Vector3(x, top, 0f);
            }
        return at;
    }

    /// <summary>The x of the nearest dry floor either side of the feet.</summary>
    private static float NearestDry(BotContext c, Vector3 feet)
    {
        for (float d = 0.5f; d <= 4f; d += 0.25f)
        {
            if (DryFloorAt(c, feet.X + d, feet.Y + 1.5f, out _)) return feet.X + d;
            if (DryFloorAt(c, feet.X - d, feet.Y + 1.5f, out _)) return feet.X - d;
        }
        return feet.X;
    }

    private static bool LavaBetween(BotContext c, float from, float to, float y)
    {
        float step = to > from ? 0.25f : -0.25f;
        for (float x = from + step; step > 0f ? x < to : x > to; x += step)
            if (!DryFloorAt(c, x, y, out _)) return true;
        return false;
    }

    private static bool DryFloorAt(BotContext c, float x, float fromY, out float top)
    {
        top = 0f;
        var hit = c.Physics.Raycast(new Vector2(x, fromY), new Vector2(0f, -1f), 4f, BotContext.FloorMask);
        if (hit.Collider == null || hit.Collider.IsTrigger || hit.Collider.GameObject.GetComponent<LavaWater>() != null) return false;
        top = hit.Point.Y;
        return true;
    }
}
