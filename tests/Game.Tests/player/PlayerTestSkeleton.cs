/*
 * Builds a character skeleton as JSON text, parses it with the engine's loader and registers it
 * where GameManager looks up skin data. Register calls SkeletonLoaderParse, which parses the text
 * from Json. Tests wait for frames based on these timings, so a changed duration or event time can
 * break their frame limits.
 */
using System.Globalization;
using System.Text;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;

namespace BlockBrawl.Game.Tests.Player;

/// <summary>
/// A small character skeleton with every animation and event the player uses, at known times: attacks last 0.4 s
/// with "attack" at 0.1 s and "attack_end" at 0.25 s; the bow's draw lasts 0.2 s and its release 0.3 s
/// ("attack" at 0.05 s, "attack_end" at 0.2 s).
/// </summary>
internal static class PlayerTestSkeleton
{
    /// <summary>
    /// At the rig's 60 frames a second an attack lasts 24 frames, with its events near frames 6 and
    /// 15. Both events must fall inside the duration, and some must remain after "attack_end" for
    /// the test that expects the attack to outlast the hitbox.
    /// </summary>
    public const float AttackSeconds = 0.4f;
    public const float AttackEventSeconds = 0.1f;
    public const float AttackEndSeconds = 0.25f;
    public const float BowDrawSeconds = 0.2f;
    public const float BowReleaseSeconds = 0.3f;

    /// <summary>
    /// These attacks share one length and one pair of events; bow shots are added separately
    /// because each is made of two animations.
    /// </summary>
    private static readonly string[] Attacks =
    {
        PlayerAnimNames.Punch1, PlayerAnimNames.Punch2, PlayerAnimNames.Kick1, PlayerAnimNames.Kick2,
        PlayerAnimNames.Sword1, PlayerAnimNames.Sword2, PlayerAnimNames.Sword3,
    };

    /// <summary>Registers the skeleton as character data set <paramref name="set"/> with the given skins.</summary>
    public static SkeletonData Register(int set, params string[] skins)
    {
        // The set number goes into the name so that a test can tell which data set a skeleton came
        // from.
        var data = SkeletonLoaderParse(skins, $"test character {set}");
        Resources.Register(string.Format(CultureInfo.InvariantCulture, GameManager.SkinDataFormat, set), data);
        return data;
    }

    public static SkeletonData SkeletonLoaderParse(string[] skins, string name)
        => BlockBrawl.Engine.Animation.SkeletonLoader.Parse(Json(skins), name + ".skel", name);

    /// <summary>
    /// The named skins fill the same slot and attachment as the default one and differ from it only
    /// in colour. The body bone sits at 0.9, half the box height of 1.8, so a box centred on it
    /// stands on the root.
    /// </summary>
    private static string Json(string[] skins)
    {
        var sb = new StringBuilder();
        sb.Append("{\"bones\":[{\"name\":\"root\"},{\"name\":\"body\",\"parent\":\"root\",\"y\":0.9}],");
        sb.Append("\"slots\":[{\"name\":\"body\",\"bone\":\"body\",\"attachment\":\"box\"}],");
        sb.Append("\"skins\":{\"default\":{\"body\":{\"box\":{\"width\":0.8,\"height\":1.8,\"color\":\"3A7BD5\"}}}");
        // Default is written first, so each further skin can begin with a comma. Names go in
        // unescaped and must not contain quotes or backslashes.
        foreach (var s in skins) sb.Append(",\"").Append(s).Append("\":{\"body\":{\"box\":{\"width\":0.8,\"height\":1.8,\"color\":\"D53A3A\"}}}");
        sb.Append("},\"events\":{\"attack\":{},\"attack_end\":{},\"run_land\":{},\"hero_landing\":{}},\"animations\":{");
        var first = true;
        // Writes a comma before each animation except the first. Numbers use the invariant culture
        // because a decimal comma, as in 0,5, would break the JSON.
        void Anim(string n, float d, string events)
        {
            if (!first) sb.Append(',');
            first = false;
            sb.Append('"').Append(n).Append("\":{\"duration\":").Append(d.ToString(CultureInfo.InvariantCulture));
            sb.Append(",\"bones\":{\"body\":{\"rotate\":[{\"time\":0,\"value\":0},{\"time\":")
              .Append(d.ToString(CultureInfo.InvariantCulture)).Append(",\"value\":5}]}}");
            if (events.Length > 0) sb.Append(",\"events\":[").Append(events).Append(']');
            sb.Append('}');
        }
        string Ev(string n, float t) => "{\"time\":" + t.ToString(CultureInfo.InvariantCulture) + ",\"name\":\"" + n + "\"}";
        string hit = Ev("attack", AttackEventSeconds) + "," + Ev("attack_end", AttackEndSeconds);
        Anim(PlayerAnimNames.Idle, 1f, "");
        Anim(PlayerAnimNames.IdleAttack, 0.3f, "");
        Anim(PlayerAnimNames.Run, 0.5f, Ev("run_land", 0.25f));
        Anim(PlayerAnimNames.JumpUp, 0.5f, "");
        Anim(PlayerAnimNames.JumpDown, 0.5f, "");
        Anim(PlayerAnimNames.GetHit, 0.3f, "");
        Anim(PlayerAnimNames.Die, 0.8f, "");
        Anim(PlayerAnimNames.Hero, 0.4f, Ev("hero_landing", 0.1f));
        Anim(PlayerAnimNames.Victory2, 0.6f, "");
        Anim(PlayerAnimNames.Victory3, 0.6f, "");
        foreach (var a in Attacks) Anim(a, AttackSeconds, hit);
        foreach (var b in new[] { PlayerAnimNames.Bow0, PlayerAnimNames.Bow1, PlayerAnimNames.Bow2 })
        {
            // The draw carries no events, so a bow shot's "attack" comes only from the release
            // half.
            Anim(b + PlayerAnimNames.BowFirstHalf, BowDrawSeconds, "");
            Anim(b + PlayerAnimNames.BowSecondHalf, BowReleaseSeconds, Ev("attack", 0.05f) + "," + Ev("attack_end", 0.2f));
        }
        sb.Append("}}");
        return sb.ToString();
    }
}
