using System.Globalization;
using System.Text;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.Game;

/// <summary>
/// The crumbling brick's skeleton: the block as four quarters on a shaking bone. "break" shakes it, cracks it
/// through the world's crumbling looks, then drops the quarters apart and fades them out by
/// <see cref="BreakSeconds"/>. One skeleton per world, made on first use.
/// </summary>
public static class CrumblingBrickSkeleton
{
    public const float BreakSeconds = 0.65f;

    private static readonly SkeletonData?[] cache = new SkeletonData?[WorldThemes.Count];

    // Quarter centres (x, y) in units, then how each falls: sideways drift, drop and spin in degrees.
    private static readonly float[,] Quarters =
    {
        { -0.25f, 0.25f, -0.35f, -0.9f, 35f },
        { 0.25f, 0.25f, 0.4f, -0.8f, -40f },
        { -0.25f, -0.25f, -0.2f, -1.1f, 20f },
        { 0.25f, -0.25f, 0.25f, -1.2f, -25f },
    };

    /// <summary>The skeleton of a world's crumbling brick; also registers the quarter sprites it draws.</summary>
    public static SkeletonData For(WorldTheme world)
    {
        RegisterSprites(world);
        int i = (int)world - 1;
        return cache[i] ??= SkeletonLoader.Parse(Json(world), "crumbling brick " + WorldThemes.Key(world));
    }

    /// <summary>Region name of one quarter of one crumbling look.</summary>
    public static string Region(WorldTheme world, int stage, int quarter)
        => "crumble/" + WorldThemes.Key(world) + "/" + stage + "/" + quarter;

    // The atlas is rebuilt when the texture registry is cleared, so the quarters are cut again every time.
    private static void RegisterSprites(WorldTheme world)
    {
        var looks = ObjectArt.Blocks(world).Crumbling;
        for (int stage = 0; stage < looks.Count; stage++)
        {
            var s = looks[stage];
            int half = s.Region.Width / 2;
            for (int q = 0; q < 4; q++)
            {
                var region = new RectInt(s.Region.X + (q % 2) * half, s.Region.Y + (q / 2) * half, half, half);
                AttachmentSprites.Register(Region(world, stage, q), new Sprite(s.TextureId, region, s.PixelsPerUnit));
            }
        }
    }

    private static string Json(WorldTheme world)
    {
        int stages = ObjectArt.CrumblingStages;
        var b = new StringBuilder(4096);
        b.Append("{\"bones\":[{\"name\":\"root\"},{\"name\":\"block\",\"parent\":\"root\"}");
        for (int q = 0; q < 4; q++)
            b.Append(",{\"name\":\"q").Append(q).Append("\",\"parent\":\"block\",\"x\":").Append(F(Quarters[q, 0]))
             .Append(",\"y\":").Append(F(Quarters[q, 1])).Append('}');
        b.Append("],\"slots\":[");
        for (int q = 0; q < 4; q++)
            b.Append(q > 0 ? "," : "").Append("{\"name\":\"q").Append(q).Append("\",\"bone\":\"q").Append(q).Append("\",\"attachment\":\"s0\"}");
        b.Append("],\"skins\":{\"default\":{");
        for (int q = 0; q < 4; q++)
        {
            b.Append(q > 0 ? "," : "").Append("\"q").Append(q).Append("\":{");
            for (int s = 0; s < stages; s++)
                b.Append(s > 0 ? "," : "").Append("\"s").Append(s).Append("\":{\"region\":\"").Append(Region(world, s, q))
                 .Append("\",\"width\":0.5,\"height\":0.5}");
            b.Append('}');
        }
        b.Append("}},\"animations\":{\"break\":{\"duration\":").Append(F(BreakSeconds));
        b.Append(",\"bones\":{\"block\":{\"rotate\":[");
        float[] shake = { 0f, 5f, -5f, 4f, -4f, 3f, -3f, 0f };
        for (int k = 0; k < shake.Length; k++)
            b.Append(k > 0 ? "," : "").Append("{\"time\":").Append(F(k * 0.05f)).Append(",\"value\":").Append(F(shake[k])).Append('}');
        b.Append("],\"translate\":[{\"time\":0,\"y\":0},{\"time\":0.05,\"y\":-0.04},{\"time\":0.1,\"y\":0.02},{\"time\":0.35,\"y\":-0.06}]}");
        for (int q = 0; q < 4; q++)
        {
            b.Append(",\"q").Append(q).Append("\":{\"translate\":[{\"time\":0.38,\"x\":0,\"y\":0,\"curve\":\"ease-in\"},{\"time\":")
             .Append(F(BreakSeconds)).Append(",\"x\":").Append(F(Quarters[q, 2])).Append(",\"y\":").Append(F(Quarters[q, 3]))
             .Append("}],\"rotate\":[{\"time\":0.38,\"value\":0},{\"time\":").Append(F(BreakSeconds)).Append(",\"value\":")
             .Append(F(Quarters[q, 4])).Append("}]}");
        }
        b.Append("},\"slots\":{");
        for (int q = 0; q < 4; q++)
        {
            b.Append(q > 0 ? "," : "").Append("\"q").Append(q).Append("\":{\"attachment\":[");
            for (int s = 0; s < stages; s++)
                b.Append(s > 0 ? "," : "").Append("{\"time\":").Append(F(s * 0.14f)).Append(",\"name\":\"s").Append(s).Append("\"}");
            b.Append("],\"color\":[{\"time\":0.48,\"color\":\"FFFFFFFF\"},{\"time\":").Append(F(BreakSeconds)).Append(",\"color\":\"FFFFFF00\"}]}");
        }
        b.Append("}}}}");
        return b.ToString();
    }

    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
