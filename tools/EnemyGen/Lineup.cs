using System.Numerics;
using BlockBrawl.Engine;
using BlockBrawl.Engine.Animation;
using BlockBrawl.Engine.Rendering;

namespace BlockBrawl.EnemyGen;

/// <summary>
/// Every skeleton side by side on a tile grid, each at one moment of one animation, large enough to judge the
/// pixels and the sizes against each other (one grid square is one tile).
/// </summary>
internal static class Lineup
{
    public static PixelBuffer Render(IReadOnlyList<SkeletonData> skeletons, string animation, float time, int pixelsPerUnit)
    {
        const float spacing = 2.2f, height = 4.5f;
        float width = spacing * skeletons.Count + 0.8f;
        var image = new PixelBuffer((int)(width * pixelsPerUnit), (int)(height * pixelsPerUnit));
        var list = new DrawList();
        var pass = list.BeginWorldPass("lineup", new Vector2(width / 2f, height / 2f - 0.3f), height / 2f, Color.FromHex(0x6FB3E0));
        for (int x = 0; x <= (int)width; x++) pass.AddRect(new Vector2(x, height / 2f), new Vector2(1f / 16f, height * 2f), Color.FromHex(0x80C0EA), -2);
        for (int y = 0; y <= (int)height; y++) pass.AddRect(new Vector2(width / 2f, y), new Vector2(width * 2f, 1f / 16f), Color.FromHex(0x80C0EA), -2);
        pass.AddRect(new Vector2(width / 2f, -0.5f), new Vector2(width * 2f, 1f), Color.FromHex(0x5A9A3A), -1);
        for (int i = 0; i < skeletons.Count; i++)
        {
            var skeleton = new Skeleton(skeletons[i]);
            skeleton.SetToSetupPose();
            var clip = skeletons[i].FindAnimation(animation) ?? skeletons[i].FindAnimation("idle");
            clip?.Apply(skeleton, Math.Min(time, clip.Duration));
            skeleton.UpdateWorldTransform();
            SkeletonDrawer.Draw(skeleton, pass, new Vector2(1.2f + i * spacing, 0f), 1f, Color.White, 0, i * 100, false);
        }
        SoftwareRasterizer.Draw(pass, image);
        return image;
    }
}
