using System.Globalization;
using System.Text;
using BlockBrawl.Engine;
using BlockBrawl.Engine.UI;

namespace BlockBrawl.Game;

/// <summary>
/// A one-line account of what the player sees and does (screens up, level, player position, weapon, attacking), for
/// the host's input log: end-to-end tests read it to check that input reached the game. Not for per-frame play.
/// </summary>
public static class GameProbe
{
    private static readonly List<Panel> panels = new();

    public static string Describe(World world)
    {
        var sb = new StringBuilder(96);
        panels.Clear();
        world.FindObjectsOfType(panels);
        sb.Append("panels=");
        bool first = true;
        foreach (var p in panels)
        {
            if (!p.IsShown) continue;
            if (!first) sb.Append(',');
            sb.Append(p.GetType() == typeof(Panel) ? p.GameObject.Name : p.GetType().Name);
            first = false;
        }
        var gm = GameManager.Instance;
        int level = gm != null && gm.currentMap.Exists() ? gm.currentMap!.currentMap : 0;
        sb.Append(" level=").Append(level);
        var player = gm?.player;
        if (player.Exists() && player!.GameObject.ActiveInHierarchy && level > 0)
        {
            var p = player.Transform.Position;
            sb.Append(CultureInfo.InvariantCulture, $" player={p.X:0.0},{p.Y:0.0}");
            sb.Append(" weapon=").Append(player.weapon?.type.ToString() ?? "none");
            sb.Append(" attacking=").Append(player.isAttack ? "yes" : "no");
        }
        return sb.ToString();
    }
}
